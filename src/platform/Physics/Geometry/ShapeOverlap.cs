using System.Numerics;

namespace Beltfire.Platform.Physics.Geometry;

/// <summary>
/// Exact overlap tests for every pair of shapes. Touching counts as overlapping, so a sphere whose
/// surface just meets a box is inside it.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The most samples a swept box or capsule is tested at within one step.</summary>
    private const int MaximumSweepSamples = 32;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind != ShapeKind.Box) return RoundedSegment(a.A, a.B, a.Radius, b);
        if (b.Kind != ShapeKind.Box) return RoundedSegment(b.A, b.B, b.Radius, a);
        return BoxBox(a, b);
    }

    /// <summary>
    /// Whether <paramref name="a"/>, moving by <paramref name="motion"/> relative to <paramref name="b"/>
    /// during the step that ended in the given poses, touched <paramref name="b"/> at any moment of it.
    /// A sphere's path is tested exactly (as a capsule); other shapes are sampled closely enough that
    /// consecutive samples overlap.
    /// </summary>
    public static bool OverlapsSwept(in WorldShape a, Vector3 motion, in WorldShape b)
    {
        if (motion == Vector3.Zero) return Overlaps(a, b);
        if (a.Kind == ShapeKind.Sphere) return RoundedSegment(a.Center - motion, a.Center, a.Radius, b);
        if (b.Kind == ShapeKind.Sphere) return RoundedSegment(b.Center + motion, b.Center, b.Radius, a);
        float spacing = MathF.Max(MathF.Max(a.MinHalfThickness, b.MinHalfThickness), 1e-4f);
        int samples = Math.Clamp((int)MathF.Ceiling(motion.Length() / spacing), 1, MaximumSweepSamples);
        for (int i = samples; i >= 0; i--)
        {
            var earlier = a.Translated(-motion * (1f - i / (float)samples));
            if (Overlaps(earlier, b)) return true;
        }
        return false;
    }

    /// <summary>A segment p-q grown by <paramref name="radius"/> against any shape.</summary>
    public static bool RoundedSegment(Vector3 p, Vector3 q, float radius, in WorldShape other)
    {
        if (other.Kind != ShapeKind.Box)
        {
            float reach = radius + other.Radius;
            return Distances.SegmentSegmentSq(p, q, other.A, other.B) <= reach * reach;
        }
        var localP = other.ToBoxLocal(p);
        if (p == q) return Distances.PointBoxSq(localP, other.Half) <= radius * radius;
        return Distances.SegmentWithinBox(localP, other.ToBoxLocal(q), other.Half, radius);
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Boxes farther apart than their half diagonals cannot meet; most candidate pairs end here.
        float reach = a.Half.Length() + b.Half.Length();
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach) return false;
        // Rotation of b in a's frame, and b's centre in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The epsilon keeps nearly parallel edges from producing a false separating cross axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        }
        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ)];
        ReadOnlySpan<float> ha = [a.Half.X, a.Half.Y, a.Half.Z];
        ReadOnlySpan<float> hb = [b.Half.X, b.Half.Y, b.Half.Z];

        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * absR[i * 3] + hb[1] * absR[i * 3 + 1] + hb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * absR[j] + ha[1] * absR[3 + j] + ha[2] * absR[6 + j];
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                float rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                float proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind != ShapeKind.Box)
        {
            var onAxis = Distances.ClosestOnSegment(point, shape.A, shape.B);
            var away = point - onAxis;
            float length = away.Length();
            return length <= shape.Radius ? point : onAxis + away * (shape.Radius / length);
        }
        var local = Vector3.Clamp(shape.ToBoxLocal(point), -shape.Half, shape.Half);
        return shape.FromBoxLocal(local);
    }
}
