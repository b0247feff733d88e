/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and who controls
 * them once placed. Build makes a shared 3-second example whose callbacks write their names to a
 * list, so tests can compare positions at a given time and the order in which parts finish.
 * ApplyAt jumps to a time, while stepping the host plays the sequence frame by frame. A sequence
 * must be put together before it starts.
 */
using System.Numerics;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Tweens;

public class SequenceTests
{
    // x: 0 → 4 over [0, 1]; joined y: 0 → 2 over [0, 0.5]; interval to 1.5; z: 0 → 6 over [1.5, 2.5] after a 0.5 s delay
    // of its own inside [1.5, 3]; a callback at 3; scale inserted at [0.25, 0.75]; a callback inserted at 0.1.
    private static (Sequence Sequence, List<string> Calls) Build(TestHost host, Transform t)
    {
        var tweens = host.Engine.Tweens;
        var calls = new List<string>();
        var sequence = tweens.Sequence()
            .Append(tweens.MoveX(t, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("x")))
            .Join(tweens.MoveY(t, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("y")))
            .AppendInterval(0.5f)
            .Append(tweens.MoveZ(t, 6f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("z")))
            .AppendCallback(() => calls.Add("callback"))
            .Insert(0.25f, tweens.Scale(t, 3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("scale")))
            .InsertCallback(0.1f, () => calls.Add("early"))
            .OnComplete(() => calls.Add("sequence"));
        return (sequence, calls);
    }

    /// <summary>
    /// At 2.5 s, z is halfway through its move from 2 to 3, hence 3 of 6. At 0.5 s, scale is
    /// halfway from 1 to 3, hence 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 1f, 0f, 1f)]
    [InlineData(0.5f, 2f, 2f, 0f, 2f)]
    [InlineData(1.5f, 4f, 2f, 0f, 3f)]
    [InlineData(2f, 4f, 2f, 0f, 3f)]
    [InlineData(2.5f, 4f, 2f, 3f, 3f)]
    [InlineData(3f, 4f, 2f, 6f, 3f)]
    public void Placement_AppendJoinInsertAndIntervals(float time, float x, float y, float z, float scale)
    {
        using var host = new TestHost();
        var t = host.Create("gate").Transform;
        var (sequence, _) = Build(host, t);
        // 1 for x, 0.5 for the interval and 0.5 + 1 for z. The joined and inserted parts fall
        // inside that and add nothing.
        Assert.Equal(3f, sequence.Duration, 5);

        sequence.ApplyAt(time);
        Near.Equal(new Vector3(x, y, z), t.Position);
        Assert.Equal(scale, t.LocalScale.X, 4);
    }

    [Fact]
    public void Playing_RunsCallbacksInTimeOrder_AndTheSequenceLast()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var t = host.Create("gate").Transform;
        var (sequence, calls) = Build(host, t);
        // 61 frames of 0.05 s reach 3.05 s, just past the end.
        host.StepFrames(61);
        // Parts finish at 0.1, 0.5, 0.75, 1 and 3 s. The z tween and the callback both fall due at
        // 3 and run in the order they were added.
        Assert.Equal(["early", "y", "scale", "x", "z", "callback", "sequence"], calls);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void Complete_FinishesEveryPartInOrder_Kill_FinishesNone()
    {
        using var host = new TestHost();
        var t = host.Create("gate").Transform;
        var (sequence, calls) = Build(host, t);
        host.Step();
        sequence.Complete();
        Assert.Equal(new Vector3(4f, 2f, 6f), t.Position);
        // Complete goes through the parts in the order added, not by time: x comes before y, and
        // "early", due at 0.1 s, comes last of the parts.
        Assert.Equal(["x", "y", "z", "callback", "scale", "early", "sequence"], calls);

        var other = host.Create("other").Transform;
        var (killed, killedCalls) = Build(host, other);
        killed.ApplyAt(0.5f);
        killed.Kill();
        host.StepFrames(240);
        // The parts stay where 0.5 s had put them; the frames after Kill change nothing.
        Assert.Equal(new Vector3(2f, 2f, 0f), other.Position);
        Assert.Equal(["y", "early"], killedCalls); // what had come due by 0.5 s, in the order added
        Assert.Equal(0, host.Engine.Tweens.PlayingCount);
    }

    [Fact]
    public void EmptySequence_IsValid_AndCanAlwaysBeKilled()
    {
        using var host = new TestHost();
        bool done = false;
        var empty = host.Engine.Tweens.Sequence().OnComplete(() => done = true);
        Assert.True(empty.IsPlaying);
        empty.Kill();
        // Killing a sequence that has already ended does nothing.
        empty.Kill();

        host.Engine.Tweens.Sequence().OnComplete(() => done = true);
        // With no parts its length is zero, so it completes on the first step.
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void ShakeInASequence_CompletedWhilePlaying_RestoresTheScale()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var door = host.Create("door").Transform;
        var shake = tweens.Sequence().Append(tweens.ShakeScale(door, 0.2f, new Vector3(0.06f), 10f, 90f, true));
        host.StepFrames(3);
        Assert.True(shake.IsPlaying);
        Assert.NotEqual(Vector3.One, door.LocalScale);

        shake.Complete();
        // Kill after Complete has no effect, so the restored scale stays.
        shake.Kill();
        Assert.Equal(Vector3.One, door.LocalScale);
    }

    [Fact]
    public void PlacedTweens_AreControlledOnlyThroughTheirSequence()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var t = host.Create("x").Transform;
        var inner = tweens.MoveX(t, 4f, 1f).SetEase(Ease.Linear);
        var sequence = tweens.Sequence().Append(inner);

        // Once placed, a tween ignores its own Kill and Complete; the sequence alone decides when
        // it ends.
        inner.Kill();
        inner.Complete();
        Assert.True(inner.IsPlaying);
        // Only the sequence is counted, not the tween inside it.
        Assert.Equal(1, tweens.PlayingCount);
        // A tween can belong to one sequence only.
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(inner));
        // A speed-based tween learns its duration when it starts, so it has no length to be placed
        // by.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(tweens.MoveY(t, 1f, 1f).SpeedBased()));

        host.Step();
        // The step has started the sequence, and from then on it takes no more parts.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(tweens.MoveY(t, 1f, 1f)));
    }

    [Fact]
    public void DestroyedTargetInside_StopsQuietly_WhileTheRestPlays()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var gone = host.Create("gone");
        var stays = host.Create("stays").Transform;
        var calls = new List<string>();
        tweens.Sequence()
            .Append(tweens.MoveX(gone.Transform, 1f, 0.5f).OnComplete(() => calls.Add("gone")))
            .Join(tweens.MoveX(stays, 1f, 0.5f).OnComplete(() => calls.Add("stays")))
            .OnComplete(() => calls.Add("sequence"));
        // The parts are already running when the target goes away.
        host.Step();
        gone.Destroy();
        host.StepFrames(60);
        // The part whose target was destroyed never reports completion, yet it does not hold up
        // the sequence's own callback.
        Assert.Equal(["stays", "sequence"], calls);
        Assert.Equal(1f, stays.Position.X);
    }
}
