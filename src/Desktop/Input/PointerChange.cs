using System.Numerics;

namespace Tivrania.Desktop.Input;

/// <summary>A press (<see cref="Down"/> true) or release of the pointer as the window reported it, at a window position in pixels (top-left origin).</summary>
public readonly record struct PointerChange(bool Down, Vector2 Position);
