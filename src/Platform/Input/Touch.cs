using System.Numerics;

namespace Tivrania.Platform.Input;

/// <summary>
/// One finger in one frame. Positions are screen pixels of the 1920x1080-shaped view,
/// bottom-left origin, y up.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
