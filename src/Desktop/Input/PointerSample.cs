using System.Numerics;

namespace Tivrania.Desktop.Input;

/// <summary>Where the pointer is in game-view pixels (bottom-left origin) and whether it is pressed.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down);
