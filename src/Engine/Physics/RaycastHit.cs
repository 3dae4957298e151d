using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider: the point on its sphere, the outward normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(SphereCollider Collider, Vector3 Point, Vector3 Normal, float Distance);
