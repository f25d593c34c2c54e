using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Input;

/// <summary>
/// One pointer message: the finger, its screen position (pixels, bottom-left origin) and movement
/// since the pointer's last reported position, the camera the collider was found through, and the collider.
/// </summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Camera Camera, Component Collider);
