/*
 * Solves for the distance along a ray at which it enters a world shape, and the outward normal
 * there. Cast picks a solver by kind; Capsule tests its own side, then reuses Sphere for its two
 * ends, while Box works in the box's own frame. A hit exactly at maxDistance is accepted, which
 * PhysicsWorld.CastRay relies on: it passes its best distance so far and settles ties by contact
 * id. Distance and normal mean something only when the result is true.
 */
using System.Numerics;

namespace Beltfire.Platform.Physics.Geometry;

/// <summary>
/// Ray tests against each shape. The direction is unit length. A ray that starts inside a shape does
/// not hit it: rays find surfaces from outside, so a ray cast from within a collider sees past it.
/// </summary>
internal static class ShapeRay
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(m, direction);
        // From outside, a ray heading away from the centre has no entry point ahead of it.
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry. With radius 1 and a centre 3 straight ahead, b = -3 and c
        // = 8, so t = 3 - 1 = 2.
        float t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    private static bool Capsule(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = shape.Radius;
        if (Distances.PointSegmentSq(origin, shape.A, shape.B) < r * r) return false;

        bool found = false;
        float best = maxDistance;
        // The side: the infinite cylinder around the axis, kept where the hit projects inside the segment.
        var axis = shape.B - shape.A;
        float axisLength = axis.Length();
        // WorldShape.Capsule turns equal ends into a Sphere, so a capsule built there has two
        // distinct ends to give a direction.
        var u = axis / axisLength;
        var m = origin - shape.A;
        var dPerp = direction - u * Vector3.Dot(direction, u);
        var mPerp = m - u * Vector3.Dot(m, u);
        float a = dPerp.LengthSquared();
        // A ray almost parallel to the axis would make the division by a blow up; it can only
        // enter through an end, which the spheres below cover.
        if (a > 1e-12f)
        {
            float b = Vector3.Dot(mPerp, dPerp);
            float c = mPerp.LengthSquared() - r * r;
            float discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float along = Vector3.Dot(m + direction * t, u);
                if (t >= 0f && t <= best && along >= 0f && along <= axisLength)
                {
                    best = t;
                    var hit = origin + direction * t;
                    normal = Vector3.Normalize(hit - (shape.A + u * along));
                    found = true;
                }
            }
        }
        // Passing best as the limit lets an end replace the side hit only when it is no farther.
        if (Sphere(shape.A, r, origin, direction, best, out float ta, out var na)) { best = ta; normal = na; found = true; }
        if (Sphere(shape.B, r, origin, direction, best, out float tb, out var nb)) { best = tb; normal = nb; found = true; }
        distance = best;
        return found;
    }

    private static bool Box(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = shape.ToBoxLocal(origin);
        // The axes are unit length and perpendicular, so distances found in the box's frame are
        // also world distances.
        var d = shape.BoxLocalDirection(direction);
        var h = shape.Half;
        if (MathF.Abs(p.X) < h.X && MathF.Abs(p.Y) < h.Y && MathF.Abs(p.Z) < h.Z) return false;

        float enter = 0f, leave = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = Distances.Get(p, axis), delta = Distances.Get(d, axis), half = Distances.Get(h, axis);
            if (MathF.Abs(delta) < 1e-12f)
            {
                if (start < -half || start > half) return false;
                continue;
            }
            float near = (-half - start) / delta, far = (half - start) / delta;
            // Entering through the low face gives a normal against the axis; the swap below means
            // entry through the high face. With half 1, start -3 and delta 1, near is 2, far is 4
            // and the sign stays -1.
            float sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            // The second condition lets a ray starting exactly on a face, where near is 0, still
            // record that face.
            if (near > enter || enterAxis < 0 && near >= enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            leave = MathF.Min(leave, far);
            if (enter > leave) return false;
        }
        // No face was entered, as when a ray starts on a face and points outwards: far is 0 and
        // near is negative.
        if (enterAxis < 0) return false;
        distance = enter;
        normal = enterAxis switch { 0 => shape.AxisX, 1 => shape.AxisY, _ => shape.AxisZ } * enterSign;
        return true;
    }
}
