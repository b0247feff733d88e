using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// The generated low-poly meshes. Every primitive is centred on its local origin and fits a unit box,
/// except the capsule (1 wide, 2 tall) and the flat ones: <see cref="Plane"/> lies in x-z facing +y,
/// <see cref="Quad"/> stands in x-y facing −z (towards a camera that looks along +z).
/// </summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,

    /// <summary>An octahedron: eight faces, the cheapest solid for things drawn by the thousand (projectiles, gems).</summary>
    Diamond,
    Plane,
    Quad,
}

/// <summary>Sizes of the generated primitives.</summary>
public static class Primitives
{
    /// <summary>The local box that holds a primitive.</summary>
    public static Bounds LocalBounds(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveKind.Plane => new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)),
        PrimitiveKind.Quad => new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };
}
