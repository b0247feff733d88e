using System.Numerics;
using Beltfire.Platform.Cameras;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// What a camera can show: the four sides of its view (portrait, as the canvas is), nothing behind it and
/// nothing past the distance where the fog is complete. Tested as spheres around world bounds, so it never
/// leaves out something that could show, and leaves out most of what cannot.
/// </summary>
public readonly struct ViewVolume
{
    /// <summary>Width over height of the picture the camera fills.</summary>
    public const float Aspect = 9f / 16f;

    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector4 _left, _right, _top, _bottom;
    private readonly float _farthest;

    public ViewVolume(in CameraPose pose, float farthest)
    {
        _position = pose.Position;
        _forward = pose.Forward;
        _farthest = farthest;
        var up = pose.Up;
        var right = Vector3.Cross(up, _forward);
        float halfHeight = MathF.Tan(pose.FieldOfView * 0.5f * MathF.PI / 180f);
        float halfWidth = halfHeight * Aspect;
        // Inward normals of the side planes, all through the camera's position.
        _left = Plane(Vector3.Normalize(_forward * halfWidth + right));
        _right = Plane(Vector3.Normalize(_forward * halfWidth - right));
        _top = Plane(Vector3.Normalize(_forward * halfHeight - up));
        _bottom = Plane(Vector3.Normalize(_forward * halfHeight + up));
    }

    /// <summary>Whether anything inside <paramref name="bounds"/> can show.</summary>
    public bool MaySee(in Bounds bounds)
    {
        var centre = bounds.Center;
        float radius = bounds.Extents.Length();
        var offset = centre - _position;
        if (Vector3.Dot(offset, _forward) < -radius) return false;
        if (offset.Length() - radius > _farthest) return false;
        return Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_top, centre, radius) && Inside(_bottom, centre, radius);
    }

    private Vector4 Plane(Vector3 normal) => new(normal, -Vector3.Dot(normal, _position));

    private static bool Inside(Vector4 plane, Vector3 point, float radius) =>
        plane.X * point.X + plane.Y * point.Y + plane.Z * point.Z + plane.W >= -radius;
}
