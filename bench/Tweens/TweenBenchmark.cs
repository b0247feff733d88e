using System.Collections;
using System.Numerics;
using Beltfire.Platform;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Bench.Tweens;

/// <summary>
/// 1 000 running tweens of every kind plus 1 000 timed routines, a hundred short tweens that are
/// re-created from the pool each time they end (as sliding gates do), and 500 repeating calls that each
/// start a delayed call every time they run (as a belt's shot does). Prints the time per frame and the
/// managed bytes allocated per frame in steady state; the last line is that figure (goal: 0).
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Tweens = 1000;
    private const int Routines = 1000;
    private const int Loopers = 100;
    private const int Callers = 500;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2000;

    public string Name => "tweens";

    public void Run(TextWriter output)
    {
        using var host = new TestHost(seed: 1);
        var engine = host.Engine;
        StartLongTweens(host);
        for (int i = 0; i < Routines; i++) host.Create($"routine {i}").AddComponent<Ticker>().Begin(0.01f + i % 7 * 0.013f);
        for (int i = 0; i < Loopers; i++) host.Create($"looper {i}").AddComponent<Looper>().Begin();
        for (int i = 0; i < Callers; i++) host.Create($"caller {i}").AddComponent<Caller>().Begin(0.02f + i % 5 * 0.01f);

        host.StepFrames(WarmUpFrames);
        double bytes = Measure.AllocatedBytesPerCall(MeasuredFrames, host.Step);
        double milliseconds = Measure.Median(Measure.Times(200, host.Step));

        output.WriteLine($"tweens playing: {engine.Tweens.PlayingCount}, routines running: {engine.Routines.RunningCount}, timed calls: {engine.Routines.PendingCallCount}");
        output.WriteLine($"median frame: {milliseconds:F3} ms");
        output.WriteLine($"allocated per frame (bytes): {bytes:F1}");
        output.WriteLine($"{bytes:F0}");
    }

    private static void StartLongTweens(TestHost host)
    {
        var tweens = host.Engine.Tweens;
        Vector3[] path = [new(1f, 0f, 5f), new(-1f, 0f, 15f), new(2f, 0f, 25f), new(0f, 0f, 120f)];
        for (int i = 0; i < Tweens; i++)
        {
            var t = host.Create($"tweened {i}").Transform;
            const float seconds = 10_000f;
            switch (i % 8)
            {
                case 0: tweens.MoveX(t, 2f, seconds).SetEase(Ease.InOutSine); break;
                case 1: tweens.Move(t, Vector3.One, seconds); break;
                case 2: tweens.LocalRotate(t, new Vector3(0f, -900f, 0f), seconds, RotationMode.AddLocal); break;
                case 3: tweens.Jump(t, new Vector3(3f, 0f, 3f), 2f, 50, seconds); break;
                case 4: tweens.ShakeScale(t, seconds, 0.06f, 1f); break;
                case 5: tweens.MovePath(t, path, 0.01f, 2).SpeedBased().SetEase(Ease.Linear); break;
                case 6: tweens.To(t, static o => ((Transform)o).LocalScale.X, static (o, x) => ((Transform)o).LocalScale = new Vector3(x), 3f, seconds); break;
                default:
                    tweens.Sequence().Append(tweens.Scale(t, 2f, seconds)).Join(tweens.ShakePosition(t, seconds, 0.2f, 1f));
                    break;
            }
        }
    }

    /// <summary>A routine that waits a few hundredths of a second, over and over, reusing its wait.</summary>
    private sealed class Ticker : Behaviour
    {
        public void Begin(float seconds) => StartRoutine(Tick(seconds));

        private static IEnumerator Tick(float seconds)
        {
            var wait = new WaitSeconds(seconds);
            while (true) yield return wait.Set(seconds);
        }
    }

    /// <summary>A repeating call that starts a short delayed call each time it runs, with value-tuple state and static lambdas.</summary>
    private sealed class Caller : Behaviour
    {
        public int Fired { get; private set; }

        public void Begin(float every) => this.Repeat(every, every, this, static (caller, _) =>
        {
            caller.Delay(0.015f, (caller, 1), static s => s.caller.Fired += s.Item2);
            return true;
        });
    }

    /// <summary>A short slide that starts the next one when it ends, with a callback made once.</summary>
    private sealed class Looper : Behaviour
    {
        private Action? _next;
        private bool _right;

        public void Begin()
        {
            _next = Slide;
            Slide();
        }

        private void Slide()
        {
            _right = !_right;
            Engine.Tweens.MoveX(Transform, _right ? 2f : -2f, 4f).SpeedBased().SetEase(Ease.Linear).OnComplete(_next);
        }
    }
}
