using System.Numerics;

namespace Beltfire.Platform.Physics.Geometry;

/// <summary>Squared distances and meeting tests between points, segments and axis-aligned boxes centred at the origin.</summary>
internal static class Distances
{
    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq <= 0f) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    public static float PointSegmentSq(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestOnSegment(point, a, b));

    /// <summary>The squared distance between segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static float SegmentSegmentSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        const float Epsilon = 1e-12f;
        float s, t;
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>The squared distance from a point to the box [-half, half].</summary>
    public static float PointBoxSq(Vector3 point, Vector3 half)
    {
        var outside = Vector3.Max(Vector3.Abs(point) - half, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>Whether segment p-q comes within <paramref name="radius"/> of the box [-half, half]; stops at the first proof.</summary>
    public static bool SegmentWithinBox(Vector3 p, Vector3 q, Vector3 half, float radius)
    {
        float limit = radius * radius;
        if (!SegmentHitsBox(p, q, half + new Vector3(radius))) return false;
        if (SegmentHitsBox(p, q, half) || PointBoxSq(p, half) <= limit || PointBoxSq(q, half) <= limit) return true;
        // Apart from the box, the closest pair involves an end of the segment (tested) or an edge of the box.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var start = EdgeStart(axis, corner, half);
                var end = start;
                SetAxis(ref end, axis, Get(half, axis));
                if (SegmentSegmentSq(p, q, start, end) <= limit) return true;
            }
        }
        return false;
    }

    /// <summary>Whether segment p-q meets the box [-half, half] (slab clipping).</summary>
    public static bool SegmentHitsBox(Vector3 p, Vector3 q, Vector3 half)
    {
        var d = q - p;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = Get(p, axis), delta = Get(d, axis), h = Get(half, axis);
            if (MathF.Abs(delta) < 1e-12f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            float t1 = (-h - start) / delta, t2 = (h - start) / delta;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    public static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>The low end of one of the four box edges that run along <paramref name="axis"/>.</summary>
    private static Vector3 EdgeStart(int axis, int corner, Vector3 half)
    {
        float u = (corner & 1) == 0 ? -1f : 1f;
        float w = (corner & 2) == 0 ? -1f : 1f;
        return axis switch
        {
            0 => new Vector3(-half.X, u * half.Y, w * half.Z),
            1 => new Vector3(u * half.X, -half.Y, w * half.Z),
            _ => new Vector3(u * half.X, w * half.Y, -half.Z),
        };
    }
}
