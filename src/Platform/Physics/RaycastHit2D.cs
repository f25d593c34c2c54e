using System.Numerics;

namespace Tivrania.Platform.Physics;

/// <summary>Where a 2D ray met a collider: the collider, the distance from the ray's origin and the world point.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, float Distance, Vector2 Point);
