using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Input;

/// <summary>
/// The collider under a screen point: a 3D box collider or a 2D collider, the camera it was found
/// through, its distance along that camera's ray and the world point.
/// </summary>
public readonly record struct PointerHit(Component Collider, Camera Camera, float Distance, Vector3 Point);
