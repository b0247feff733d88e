/*
 * Checks the values that move, scale, rotate and accessor tweens produce at given times. Most
 * tests create a tween, choose its ease and call ApplyAt with seconds, so the result depends on
 * the time alone and not on frames. A tween takes its start from the target when it first runs,
 * unless StartAt supplies one, so what the target holds at that moment matters. Linear easing
 * keeps the expected numbers simple.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Tweens;

public class ValueTweenTests
{
    /// <summary>
    /// The expected value is 8 times the eased fraction: at half time OutQuad gives 0.75 and so 6,
    /// OutBounce 0.765625 and so 6.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 2f)]
    [InlineData(Ease.Linear, 0.5f, 4f)]
    [InlineData(Ease.Linear, 1f, 8f)]
    [InlineData(Ease.OutQuad, 0.5f, 6f)]
    [InlineData(Ease.OutBounce, 0.5f, 6.125f)]
    public void MoveZ_IsAFunctionOfTime(Ease ease, float fraction, float expectedZ)
    {
        using var host = new TestHost();
        var t = host.Create("mover").Transform;
        t.Position = new Vector3(1f, 2f, 0f);

        var tween = host.Engine.Tweens.MoveZ(t, 8f, 2f).SetEase(ease);
        tween.ApplyAt(fraction * 2f);

        Near.Equal(new Vector3(1f, 2f, expectedZ), t.Position);
        // Applying the end time also finishes the tween, so it stops playing at fraction 1.
        Assert.Equal(fraction < 1f, tween.IsPlaying);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        using var host = new TestHost();
        float value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).ApplyAt(0.5f);
        // A linear tween would give 5 here; OutQuad gives 0.75 · 10.
        Assert.Equal(7.5f, value, 5);
    }

    [Fact]
    public void OneAxisTween_WritesOnlyItsAxis_AlongsideOtherMotion()
    {
        using var host = new TestHost();
        var t = host.Create("shot").Transform;
        var tween = host.Engine.Tweens.MoveX(t, 4f, 1f).SetEase(Ease.Linear);
        // Starts the tween while x is 0, before the position is changed from outside.
        tween.ApplyAt(0f);
        t.Position = new Vector3(t.Position.X, 0f, 10f); // something else moves z meanwhile
        tween.ApplyAt(0.5f);
        // z keeps the 10 written in between, because the tween writes back x alone.
        Near.Equal(new Vector3(2f, 0f, 10f), t.Position);
    }

    [Fact]
    public void WorldAndLocalMoves_WorkInTheirSpaces()
    {
        using var host = new TestHost();
        var parent = host.Create("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = parent.CreateChild("child").Transform;

        host.Engine.Tweens.Move(child, new Vector3(0f, 0f, 4f), 1f).SetEase(Ease.Linear).ApplyAt(0.5f);
        // The child starts at the parent's world position, (10, 0, 0), so half of the way to (0,
        // 0, 4) is (5, 0, 2).
        Near.Equal(new Vector3(5f, 0f, 2f), child.Position);

        host.Engine.Tweens.LocalMoveY(child, 6f, 1f).SetEase(Ease.Linear).ApplyAt(1f);
        // The world x of 5 is -5 seen from the parent at 10. The local move changes y only.
        Near.Equal(new Vector3(-5f, 6f, 2f), child.LocalPosition);
    }

    [Fact]
    public void SpeedBased_TakesDistanceOverSpeed_MeasuredAtTheStart()
    {
        using var host = new TestHost();
        var t = host.Create("gate").Transform;
        t.Position = new Vector3(-2f, 0f, 0f);
        var tween = host.Engine.Tweens.MoveX(t, 2f, 2f).SpeedBased().SetEase(Ease.Linear);
        // The distance is measured when the tween starts, so a frame must run before the duration
        // is read: from -2 to 2 is 4 units, at 2 a second.
        host.Step();
        Assert.Equal(2f, tween.Duration, 5);
        tween.ApplyAt(1f);
        Assert.Equal(0f, t.Position.X, 4);
        // Stops this tween from pulling x along while the next one is watched.
        tween.Kill();

        var still = host.Engine.Tweens.MoveX(t, 9f, 0f).SpeedBased();
        host.StepFrames(30);
        Assert.True(still.IsPlaying); // a speed of zero never arrives, and never jumps
        Assert.Equal(0f, t.Position.X, 4);
    }

    [Fact]
    public void RelativeAndGivenStart_ChangeWhereTheTweenRuns()
    {
        using var host = new TestHost();
        var t = host.Create("pulse").Transform;
        t.LocalScale = new Vector3(2f);
        // Relative adds the target to the start, 2 + 0.05, where it would otherwise shrink the
        // scale to 0.05.
        host.Engine.Tweens.Scale(t, 0.05f, 0.2f).Relative().SetEase(Ease.Linear).ApplyAt(0.2f);
        Near.Equal(new Vector3(2.05f), t.LocalScale);

        // From a given start back to the current value, as a panel flies in.
        t.LocalPosition = new Vector3(3f, 5f, 0f);
        // The end value is read here, while y is still 5; the first ApplyAt then moves y to the
        // given start.
        var fly = host.Engine.Tweens.LocalMoveY(t, t.LocalPosition.Y, 0.6f).StartAt(-1920f).SetEase(Ease.Linear);
        fly.ApplyAt(0f);
        Near.Equal(new Vector3(3f, -1920f, 0f), t.LocalPosition);
        fly.ApplyAt(0.3f);
        // Halfway between -1920 and 5 is -957.5.
        Assert.Equal((5f - 1920f) / 2f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void Accessors_TweenFloatsVectorsAndColours_WithOrWithoutState()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var box = new Box { Colour = new Vector4(0f, 0f, 0f, 1f) };
        Vector3 v = Vector3.Zero;

        // The object is handed to static accessors as state, so they capture nothing and must cast
        // it back.
        tweens.To(box, static b => ((Box)b).Weight, static (b, w) => ((Box)b).Weight = w, 2f, 1f).SetEase(Ease.Linear).ApplyAt(0.25f);
        tweens.To(() => v, x => v = x, new Vector3(4f, 8f, -4f), 1f).SetEase(Ease.Linear).ApplyAt(0.5f);
        tweens.To(box, static b => ((Box)b).Colour, static (b, c) => ((Box)b).Colour = c, new Vector4(1f, 1f, 1f, 0f), 1f)
            .SetEase(Ease.Linear).ApplyAt(0.5f);

        Assert.Equal(0.5f, box.Weight, 5);
        Near.Equal(new Vector3(2f, 4f, -2f), v);
        // Alpha is tweened like the other components, here downwards from 1 to 0.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), box.Colour);
    }

    [Theory]
    [InlineData(RotationMode.Shortest, 350f, 10f, 0.5f, 0f)]   // through 0, not the long way round
    [InlineData(RotationMode.FullTurns, 0f, 720f, 0.25f, 180f)] // two whole turns
    [InlineData(RotationMode.AddLocal, 90f, -900f, 0.1f, 0f)]  // 90 - 90 on top of the start
    public void LocalRotate_FollowsItsMode(RotationMode mode, float startYaw, float target, float fraction, float expectedYaw)
    {
        using var host = new TestHost();
        var t = host.Create("turner").Transform;
        t.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
        host.Engine.Tweens.LocalRotate(t, new Vector3(0f, target, 0f), 1f, mode).SetEase(Ease.Linear).ApplyAt(fraction);
        // Compares the rotations by the angle between them, since Euler angles can write one
        // rotation in several ways, such as 0 and 360.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, expectedYaw, 0f), t.LocalRotation) < 0.01f, $"{t.LocalEulerAngles}");
    }

    [Fact]
    public void Rotate_ReachesTheWorldTargetUnderARotatedParent()
    {
        using var host = new TestHost();
        var parent = host.Create("camera rig");
        // With the parent turned by 45 degrees, writing the target as a local rotation would miss
        // it in world space.
        parent.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        var camera = parent.CreateChild("camera").Transform;
        var target = new Vector3(-4.9f, -2f, -32f);
        host.Engine.Tweens.Rotate(camera, target, 1.2f).ApplyAt(1.2f);
        Assert.True(Rotations.Angle(Rotations.FromEuler(target), camera.Rotation) < 0.01f);
    }

    /// <summary>
    /// Has to be a class: the setters receive it as an object and must change this same instance,
    /// not a copy.
    /// </summary>
    private sealed class Box
    {
        public float Weight { get; set; }

        public Vector4 Colour { get; set; }
    }
}
