using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world meets the window library's right-handed space: x is
/// mirrored. A placement M becomes S·M·S (S the mirror), which keeps the winding of the symmetric primitives.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// A left-handed row-vector placement as the library's column matrix, with <paramref name="color"/> in the
    /// bottom row the instanced shader reads it from.
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 placement, Rgba color)
    {
        var m = Matrix4x4.Transpose(Mirror * placement * Mirror);
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        m.M44 = color.A / 255f;
        return m;
    }

    /// <summary>An instance matrix built directly in right-handed space from its axes and origin.</summary>
    public static Matrix4x4 Instance(Vector3 x, Vector3 y, Vector3 z, Vector3 origin, Rgba color) => new(
        x.X, y.X, z.X, origin.X,
        x.Y, y.Y, z.Y, origin.Y,
        x.Z, y.Z, z.Z, origin.Z,
        color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public static Vector3 Color(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
