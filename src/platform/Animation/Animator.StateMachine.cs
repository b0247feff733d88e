using System.Numerics;

namespace Beltfire.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Runs one animation step of <paramref name="deltaTime"/> seconds now: states, transitions, pose, root
    /// motion, look-at. The engine calls it every frame for enabled animators; tools may call it to show a pose
    /// at a chosen time.
    /// </summary>
    public void Evaluate(float deltaTime) => Evaluate(deltaTime, posed: true);

    /// <summary>One step as <see cref="Evaluate(float)"/>; without <paramref name="posed"/> the pose and look-at are left as they are.</summary>
    internal void Evaluate(float deltaTime, bool posed)
    {
        if (_controller is null || !IsAttached) return;
        if (!_bound) Bind();
        float dt = float.IsFinite(deltaTime) ? MathF.Max(0f, deltaTime) : 0f;
        var rootMotion = Vector3.Zero;
        for (int l = 0; l < _layers.Length; l++) AdvanceLayer(l, dt, ref rootMotion);
        if (posed)
        {
            ComputePose();
            WritePose();
        }
        DeliverRootMotion(rootMotion);
        if (posed) RunLookAt();
    }

    private void AdvanceLayer(int l, float dt, ref Vector3 rootMotion)
    {
        var runtime = _layers[l];
        float before = runtime.CurrentTime;
        runtime.CurrentTime += StateRate(l, runtime.Current) * dt;
        float previousBefore = runtime.PreviousTime;
        if (runtime.Previous >= 0)
        {
            runtime.PreviousTime += StateRate(l, runtime.Previous) * dt;
            runtime.FadeElapsed += dt;
        }
        if (l == 0)
        {
            float fade = runtime.FadeProgress;
            rootMotion += StateRootMotion(0, runtime.Current, before, runtime.CurrentTime) * fade;
            if (runtime.Previous >= 0) rootMotion += StateRootMotion(0, runtime.Previous, previousBefore, runtime.PreviousTime) * (1f - fade);
        }
        if (runtime.Previous >= 0 && runtime.FadeElapsed >= runtime.FadeDuration) runtime.Previous = -1;
        // A cross-fade runs to its end before the next transition may start.
        if (runtime.Previous < 0) TryTransition(l, before, runtime.CurrentTime);
    }

    private void TryTransition(int l, float before, float now)
    {
        var compiled = _controller!.Compiled[l];
        var runtime = _layers[l];
        var any = compiled.FromAny;
        for (int i = 0; i < any.Length; i++)
        {
            int t = any[i];
            var transition = compiled.Transitions[t];
            if (transition.Target == runtime.Current && !transition.CanRestartTarget) continue;
            if (TryFire(compiled, runtime, transition, before, now)) return;
        }
        var own = compiled.States[runtime.Current].Leaving;
        for (int i = 0; i < own.Length; i++)
        {
            if (TryFire(compiled, runtime, compiled.Transitions[own[i]], before, now)) return;
        }
    }

    private bool TryFire(AnimatorController.CompiledLayer compiled, LayerRuntime runtime, AnimatorController.CompiledTransition transition, float before, float now)
    {
        if (transition.ExitTime is { } exit)
        {
            bool loops = compiled.States[runtime.Current].Loops;
            // A looping state passes its exit fraction once a lap; a state that ends stays past it.
            bool reached = now >= exit && (!loops || MathF.Floor(before - exit) < MathF.Floor(now - exit));
            if (!reached) return false;
        }
        var conditions = transition.Conditions;
        for (int c = 0; c < conditions.Length; c++)
        {
            if (!Holds(conditions[c])) return false;
        }
        for (int c = 0; c < conditions.Length; c++)
        {
            if (conditions[c].IsTrigger) _flags[conditions[c].Parameter] = false;
        }
        runtime.Enter(transition.Target, 0f, transition.FadeSeconds);
        return true;
    }

    private bool Holds(in AnimatorController.CompiledCondition condition) => condition.Mode switch
    {
        ConditionMode.IsSet => _flags[condition.Parameter],
        ConditionMode.IsNotSet => !_flags[condition.Parameter],
        ConditionMode.Greater => _floats[condition.Parameter] > condition.Threshold,
        ConditionMode.Less => _floats[condition.Parameter] < condition.Threshold,
        ConditionMode.EqualTo => MathF.Abs(_floats[condition.Parameter] - condition.Threshold) < 1e-4f,
        ConditionMode.NotEqualTo => MathF.Abs(_floats[condition.Parameter] - condition.Threshold) >= 1e-4f,
        _ => false,
    };

    /// <summary>Normalised time per second of a state: its speed over its (blended) clip length.</summary>
    private float StateRate(int l, int s)
    {
        var state = _controller!.Compiled[l].States[s];
        float speed = Speed * state.Speed * (state.SpeedParameter >= 0 ? _floats[state.SpeedParameter] : 1f);
        if (!float.IsFinite(speed)) return 0f;
        var motions = state.Motions;
        if (motions.Length == 0) return speed;
        var (a, b, f) = BlendPick(state);
        float length = motions[a].Clip.Length * (1f - f) + motions[b].Clip.Length * f;
        return speed / length;
    }

    /// <summary>The two motions a blended state mixes and the share of the second (a single clip gives (0, 0, 0)).</summary>
    private (int A, int B, float F) BlendPick(AnimatorController.CompiledState state)
    {
        var motions = state.Motions;
        int parameter = state.BlendParameter;
        if (parameter < 0 || motions.Length == 1) return (0, 0, 0f);
        float v = _floats[parameter];
        if (!(v > motions[0].Threshold)) return (0, 0, 0f);
        int last = motions.Length - 1;
        if (v >= motions[last].Threshold) return (last, last, 0f);
        int i = 0;
        while (motions[i + 1].Threshold <= v) i++;
        float f = (v - motions[i].Threshold) / (motions[i + 1].Threshold - motions[i].Threshold);
        return (i, i + 1, f);
    }

    private Vector3 StateRootMotion(int l, int s, float from, float to)
    {
        var state = _controller!.Compiled[l].States[s];
        var motions = state.Motions;
        if (motions.Length == 0) return Vector3.Zero;
        var (a, b, f) = BlendPick(state);
        var motion = motions[a].Clip.RootMotionBetween(from, to) * (1f - f);
        if (f > 0f) motion += motions[b].Clip.RootMotionBetween(from, to) * f;
        return motion;
    }
}
