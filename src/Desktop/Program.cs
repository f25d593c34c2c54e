// The desktop host is written in the next step; this entry point only keeps the project buildable.
return 0;
