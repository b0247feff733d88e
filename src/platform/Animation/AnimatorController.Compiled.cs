namespace Beltfire.Platform.Animation;

public sealed partial class AnimatorController
{
    /// <summary>What an animator reads of a state every frame, in plain arrays and fields.</summary>
    internal sealed class CompiledState
    {
        /// <summary>Each clip and, in a blend, the parameter value at which it plays alone.</summary>
        public required (AnimationClip Clip, float Threshold)[] Motions { get; init; }

        /// <summary>Every motion loops, so the state runs lap after lap.</summary>
        public required bool Loops { get; init; }

        public required float Speed { get; init; }

        /// <summary>The blend and speed parameter indices (-1 when none).</summary>
        public required int BlendParameter { get; init; }

        public required int SpeedParameter { get; init; }

        /// <summary>The transitions that leave this state, in the order they were added.</summary>
        public required int[] Leaving { get; init; }
    }

    /// <summary>One condition of a transition, with its parameter found.</summary>
    internal readonly record struct CompiledCondition(int Parameter, ConditionMode Mode, float Threshold, bool IsTrigger);

    /// <summary>What an animator reads of a transition when it tests it.</summary>
    internal sealed class CompiledTransition
    {
        public required int Target { get; init; }

        public required float? ExitTime { get; init; }

        public required float FadeSeconds { get; init; }

        public required bool CanRestartTarget { get; init; }

        public required CompiledCondition[] Conditions { get; init; }
    }

    /// <summary>Index tables of one layer, so animators test transitions without looking names up.</summary>
    internal sealed class CompiledLayer
    {
        /// <summary>The transitions from any state, in the order they were added.</summary>
        public required int[] FromAny { get; init; }

        public required CompiledState[] States { get; init; }

        public required CompiledTransition[] Transitions { get; init; }
    }

    internal CompiledLayer[] Compiled { get; private set; } = [];

    private void Compile()
    {
        var compiled = new CompiledLayer[_layers.Count];
        for (int l = 0; l < _layers.Count; l++)
        {
            var layer = _layers[l];
            var transitions = new CompiledTransition[layer.Transitions.Count];
            var fromAny = new List<int>();
            var leaving = new List<int>[layer.States.Count];
            for (int s = 0; s < leaving.Length; s++) leaving[s] = [];
            for (int t = 0; t < transitions.Length; t++)
            {
                var transition = layer.Transitions[t];
                if (transition.From is null) fromAny.Add(t);
                else leaving[layer.FindState(transition.From)].Add(t);
                transitions[t] = new CompiledTransition
                {
                    Target = layer.FindState(transition.To),
                    ExitTime = transition.ExitTime,
                    FadeSeconds = transition.FadeSeconds,
                    CanRestartTarget = transition.CanRestartTarget,
                    Conditions = [.. transition.Conditions.Select(CompileCondition)],
                };
            }
            var states = new CompiledState[layer.States.Count];
            for (int s = 0; s < states.Length; s++)
            {
                var state = layer.States[s];
                states[s] = new CompiledState
                {
                    Motions = [.. state.Motions],
                    Loops = state.Loops,
                    Speed = state.Speed,
                    BlendParameter = state.BlendParameter is { } b ? FindParameter(b) : -1,
                    SpeedParameter = state.SpeedParameter is { } p ? FindParameter(p) : -1,
                    Leaving = [.. leaving[s]],
                };
            }
            compiled[l] = new CompiledLayer { FromAny = [.. fromAny], States = states, Transitions = transitions };
        }
        Compiled = compiled;
    }

    private CompiledCondition CompileCondition(TransitionCondition condition)
    {
        int parameter = FindParameter(condition.Parameter);
        return new CompiledCondition(parameter, condition.Mode, condition.Threshold, _parameters[parameter].Type == AnimatorParameterType.Trigger);
    }
}
