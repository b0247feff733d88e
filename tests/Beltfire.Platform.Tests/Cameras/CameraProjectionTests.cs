/*
 * Checks the mapping between world space and a portrait canvas, in both directions. WorldToCanvas
 * gives canvas X and Y, with Y growing upwards, and the depth along the view in Z. CanvasToRay
 * turns a canvas point back into a ray.
 */
using System.Numerics;
using Beltfire.Platform.Cameras;

namespace Beltfire.Platform.Tests.Cameras;

public class CameraProjectionTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly CameraPose Pose = new(Vector3.Zero, Quaternion.Identity, 60f);

    [Fact]
    public void PointAhead_LandsMidCanvas_WorldRightOnCanvasRight_UpOnTop()
    {
        var centre = CameraProjection.WorldToCanvas(Pose, new Vector3(0, 0, 10), Canvas);
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(CameraProjection.WorldToCanvas(Pose, new Vector3(1, 0, 10), Canvas).X > 540f);
        Assert.True(CameraProjection.WorldToCanvas(Pose, new Vector3(0, 1, 10), Canvas).Y > 960f);
        // A negative depth marks a point behind the camera, so callers have to look at Z before
        // they use X and Y.
        Assert.True(CameraProjection.WorldToCanvas(Pose, new Vector3(0, 0, -10), Canvas).Z < 0f);
    }

    [Fact]
    public void TopEdgeOfTheView_IsTheTopOfTheCanvas_AndTheRayGoesBack()
    {
        // The 60 degrees span the view's height, so its top edge lies 30 degrees up: at depth 10
        // that is about 5.77 units.
        float y = 10f * MathF.Tan(30f * MathF.PI / 180f);
        var top = CameraProjection.WorldToCanvas(Pose, new Vector3(0, y, 10), Canvas);
        Assert.Equal(1920f, top.Y, 1);

        // A camera moved and turned on two axes catches mistakes that an identity pose would hide.
        var turned = Pose with { Position = new Vector3(3, 2, 1), Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) };
        var world = new Vector3(5, 1, 12);
        var onCanvas = CameraProjection.WorldToCanvas(turned, world, Canvas);
        var (origin, direction) = CameraProjection.CanvasToRay(turned, new Vector2(onCanvas.X, onCanvas.Y), Canvas);
        // Going along the ray by the true distance reaches the point only if the direction has
        // unit length.
        var back = origin + direction * Vector3.Distance(origin, world);
        Assert.True(Vector3.Distance(world, back) < 1e-3f);
    }
}
