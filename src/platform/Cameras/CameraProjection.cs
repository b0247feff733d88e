using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Platform.Cameras;

/// <summary>
/// Perspective projection between the left-handed world and a canvas with its origin at the bottom left
/// and y up. The canvas's aspect ratio is the camera's; the field of view is vertical.
/// </summary>
public static class CameraProjection
{
    public static Vector3 WorldToCanvas(in CameraPose pose, Vector3 world, Vector2 canvas)
    {
        var local = Vector3.Transform(world - pose.Position, Quaternion.Conjugate(pose.Rotation));
        float tanHalf = MathF.Tan(pose.FieldOfView * 0.5f * Rotations.DegToRad);
        float aspect = canvas.X / canvas.Y;
        float depth = local.Z;
        // Behind the camera the division would mirror the point; push it far off the canvas instead.
        float z = depth > 1e-5f ? depth : 1e-5f;
        float ndcX = local.X / (z * tanHalf * aspect);
        float ndcY = local.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * canvas.X, (ndcY + 1f) * 0.5f * canvas.Y, depth);
    }

    public static (Vector3 Origin, Vector3 Direction) CanvasToRay(in CameraPose pose, Vector2 point, Vector2 canvas)
    {
        float tanHalf = MathF.Tan(pose.FieldOfView * 0.5f * Rotations.DegToRad);
        float aspect = canvas.X / canvas.Y;
        float ndcX = point.X / canvas.X * 2f - 1f;
        float ndcY = point.Y / canvas.Y * 2f - 1f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return (pose.Position, Vector3.Normalize(Vector3.Transform(local, pose.Rotation)));
    }

    /// <summary>How many canvas pixels one world unit spans at <paramref name="depth"/> in front of the camera.</summary>
    public static float PixelsPerUnit(float fieldOfView, float depth, float canvasHeight) =>
        canvasHeight / (2f * MathF.Max(depth, 1e-5f) * MathF.Tan(fieldOfView * 0.5f * Rotations.DegToRad));
}
