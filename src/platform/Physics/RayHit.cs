using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>Where a ray met a collider first.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
