namespace Tivrania.Kyv;

/// <summary>Raised when a forwards-and-backwards play has finished; true when the next play goes forwards.</summary>
public delegate void OnAnimFinished(bool isForword);
