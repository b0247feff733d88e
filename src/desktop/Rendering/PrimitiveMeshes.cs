/*
 * Builds one mesh per primitive kind at construction, uploads it, and hands it out by kind until
 * Dispose unloads them. Build picks a generator for the kind: Box, Diamond and Flat place faces
 * directly, Prism makes cylinders and cones, and Lathe turns the Sphere and Capsule profiles
 * around the y axis. The generators write into a MeshBuilder, which settles the winding from the
 * normals, so a wrong normal also turns a face the wrong way. Uploading needs a live graphics
 * context.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>The generated low-poly meshes, one per <see cref="PrimitiveKind"/>, sized as the kind documents.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // Few sides: on a software rasterizer the triangle count decides the frame time.
    private const int Sides = 10;

    private readonly Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveKind>();
        _meshes = new Mesh[kinds.Length];
        // The kind's numeric value is the array index here and in the lookups, so the enum values
        // must run from 0 without gaps or duplicates.
        foreach (var kind in kinds) _meshes[(int)kind] = Build(kind).Upload();
    }

    public Mesh this[PrimitiveKind kind] => _meshes[(int)kind];

    public int Triangles(PrimitiveKind kind) => _meshes[(int)kind].TriangleCount;

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    private static MeshBuilder Build(PrimitiveKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case PrimitiveKind.Box: Box(b); break;
            case PrimitiveKind.Sphere: Lathe(b, Sphere(5), 0.5f); break;
            case PrimitiveKind.Capsule: Lathe(b, Capsule(2), 0.5f); break;
            case PrimitiveKind.Cylinder: Prism(b, 0.5f, 0.5f); break;
            case PrimitiveKind.Cone: Prism(b, 0.5f, 0f); break;
            case PrimitiveKind.Diamond: Diamond(b); break;
            case PrimitiveKind.Plane: Flat(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ); break;
            case PrimitiveKind.Quad: Flat(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY); break;
        }
        return b;
    }

    private static void Box(MeshBuilder b)
    {
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // u only has to be perpendicular to n: the y axis serves the side faces, but on the
            // top and bottom it would be parallel to n and make the cross product zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // v runs along +z on the top face, so textures that point along +v point forward.
            var v = Vector3.Cross(u, n);
            var c = n * 0.5f;
            // Each face has its own four vertices, because corners shared between faces could not
            // carry separate flat normals and texture coordinates. That gives 24 vertices and 12
            // triangles.
            int a = b.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int d = b.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int e = b.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int f = b.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(a, d, e, f);
        }
    }

    private static void Diamond(MeshBuilder b)
    {
        // Neighbours in this order are 90 degrees apart, so each pair (i, i + 1) spans one side of
        // the diamond, and % 4 closes the loop.
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];
        for (int i = 0; i < 4; i++)
        {
            var a = axes[i] * 0.5f;
            var c = axes[(i + 1) % 4] * 0.5f;
            foreach (float y in (ReadOnlySpan<float>)[0.5f, -0.5f])
            {
                var tip = new Vector3(0, y, 0);
                // The sum of the three corners is the exact face normal here, as all lie 0.5 from
                // the centre: (0.5,0,0), (0,0,0.5) and (0,0.5,0) give the direction (1,1,1).
                var n = Vector3.Normalize(a + c + tip);
                b.Triangle(b.Vertex(a, n, new(0, 1)), b.Vertex(c, n, new(1, 1)), b.Vertex(tip, n, new(0.5f, 0)));
            }
        }
    }

    /// <summary>
    /// A unit square centred on the origin, spanned by u and v. Texture v is 0 on the +v edge and 1
    /// on the -v edge, so the first image row lies at +v.
    /// </summary>
    private static void Flat(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v)
    {
        int a = b.Vertex(-u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
        int c = b.Vertex(u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
        int d = b.Vertex(u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
        int e = b.Vertex(-u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
        b.Quad(a, c, d, e);
    }

    /// <summary>A prism with flat-shaded sides from a bottom radius to a top radius (0 makes a cone), 1 tall.</summary>
    private static void Prism(MeshBuilder b, float bottom, float top)
    {
        // Over a height of 1 the radius shrinks by slope, so the side normal rises by slope for
        // each unit outward: 0 for the cylinder, 0.5 for the cone.
        float slope = bottom - top;
        for (int i = 0; i < Sides; i++)
        {
            // The normal is taken at the middle angle and shared by the side's corners, which is
            // what makes the side look flat.
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides, am = (a0 + a1) * 0.5f;
            var n = Vector3.Normalize(new Vector3(MathF.Cos(am), slope, MathF.Sin(am)));
            var p0 = Ring(a0, bottom, -0.5f);
            var p1 = Ring(a1, bottom, -0.5f);
            var q0 = Ring(a0, top, 0.5f);
            var q1 = Ring(a1, top, 0.5f);
            float u0 = i / (float)Sides, u1 = (i + 1) / (float)Sides;
            int a = b.Vertex(p0, n, new(u0, 1)), c = b.Vertex(p1, n, new(u1, 1));
            int d = b.Vertex(q1, n, new(u1, 0)), e = b.Vertex(q0, n, new(u0, 0));
            // With a top radius of 0, q0 and q1 coincide, so the quad's second triangle would have
            // no area; the top cap is left out for the same reason.
            if (top > 0f) b.Quad(a, c, d, e);
            else b.Triangle(a, c, d);
            Cap(b, p0, p1, -0.5f, -Vector3.UnitY);
            if (top > 0f) Cap(b, q0, q1, 0.5f, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Adds one wedge of an end disc; the calls for all sides together close it. Texture
    /// coordinates come from x and z, so a radius of 0.5 exactly spans 0 to 1.
    /// </summary>
    private static void Cap(MeshBuilder b, Vector3 p0, Vector3 p1, float y, Vector3 n)
    {
        int c = b.Vertex(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
        int a = b.Vertex(p0, n, new(0.5f + p0.X, 0.5f + p0.Z));
        int d = b.Vertex(p1, n, new(0.5f + p1.X, 0.5f + p1.Z));
        b.Triangle(c, a, d);
    }

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>Profile points (radius, height) from the bottom pole to the top pole.</summary>
    private static List<Vector2> Sphere(int rings)
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= rings; i++)
        {
            // The angle runs from -90 to +90 degrees in equal steps; 5 rings give 6 profile
            // points.
            float t = -MathF.PI / 2 + MathF.PI * i / rings;
            profile.Add(new Vector2(MathF.Cos(t), MathF.Sin(t)) * 0.5f);
        }
        return profile;
    }

    /// <summary>
    /// Two quarter arcs of radius 0.5 centred at y = -0.5 and y = 0.5, so the capsule is 2 tall.
    /// The last point of the first arc and the first of the second both have radius 0.5, and the
    /// band between them is the straight wall.
    /// </summary>
    private static List<Vector2> Capsule(int ringsPerCap)
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float t = -MathF.PI / 2 + MathF.PI / 2 * i / ringsPerCap;
            profile.Add(new Vector2(MathF.Cos(t) * 0.5f, MathF.Sin(t) * 0.5f - 0.5f));
        }
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float t = MathF.PI / 2 * i / ringsPerCap;
            profile.Add(new Vector2(MathF.Cos(t) * 0.5f, MathF.Sin(t) * 0.5f + 0.5f));
        }
        return profile;
    }

    /// <summary>Turns a profile around the y axis with smooth normals.</summary>
    private static void Lathe(MeshBuilder b, List<Vector2> profile, float radius)
    {
        // One extra column repeats the first position, so texture u can reach 1 at the seam rather
        // than run back to 0 within the last side.
        int columns = Sides + 1;
        var ids = new int[profile.Count, columns];
        for (int r = 0; r < profile.Count; r++)
        {
            var p = profile[r];
            // Normals point away from the nearest point of the inner axis segment. For the
            // capsule, whose top is 1, that segment spans -0.5 to 0.5, so wall normals are
            // horizontal; for the sphere it shrinks to the origin.
            float centreY = Math.Clamp(p.Y, -Math.Max(0f, profile[^1].Y - radius), Math.Max(0f, profile[^1].Y - radius));
            for (int s = 0; s < columns; s++)
            {
                float a = s * MathF.Tau / Sides;
                var pos = new Vector3(MathF.Cos(a) * p.X, p.Y, MathF.Sin(a) * p.X);
                var normal = pos - new Vector3(0, centreY, 0);
                // A point lying on its own centre has no direction to normalize, so it falls back
                // to straight up or down.
                if (normal.LengthSquared() < 1e-8f) normal = new Vector3(0, MathF.Sign(p.Y), 0);
                ids[r, s] = b.Vertex(pos, normal, new Vector2(s / (float)Sides, 1f - r / (profile.Count - 1f)));
            }
        }
        for (int r = 0; r < profile.Count - 1; r++)
        {
            for (int s = 0; s < Sides; s++)
            {
                // The first and last rings collapse to a pole, where the triangle with two corners
                // on that ring has no area and is skipped. Six profile points give 5 bands of 20
                // triangles less 20, so 80.
                if (r > 0) b.Triangle(ids[r, s], ids[r, s + 1], ids[r + 1, s + 1]);
                if (r < profile.Count - 2) b.Triangle(ids[r, s], ids[r + 1, s + 1], ids[r + 1, s]);
            }
        }
    }
}
