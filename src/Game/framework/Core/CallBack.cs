namespace Tivrania.Kyv;

/// <summary>The app's callback without arguments.</summary>
public delegate void CallBack();
