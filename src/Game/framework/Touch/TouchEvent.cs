namespace Tivrania.Kyv.Core;

/// <summary>A listener of the touch manager's finger events.</summary>
public delegate void TouchEvent(VTouchInfo info);
