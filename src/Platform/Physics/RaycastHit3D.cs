using System.Numerics;

namespace Tivrania.Platform.Physics;

/// <summary>Where a 3D ray met a box collider: the collider, the distance from the ray's origin and the world point.</summary>
public readonly record struct RaycastHit3D(BoxCollider Collider, float Distance, Vector3 Point);
