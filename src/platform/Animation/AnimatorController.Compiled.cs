namespace Beltfire.Platform.Animation;

public sealed partial class AnimatorController
{
    /// <summary>Index tables of one layer, so animators test transitions without looking names up.</summary>
    internal sealed class CompiledLayer
    {
        public required int[] FromAny { get; init; }

        /// <summary>Per state: the transitions that leave it, in the order they were added.</summary>
        public required int[][] FromState { get; init; }

        public required int[] Target { get; init; }

        /// <summary>Per transition, per condition: the parameter index.</summary>
        public required int[][] ConditionParameters { get; init; }

        /// <summary>Per state: the blend and speed parameter indices (-1 when none).</summary>
        public required int[] BlendParameter { get; init; }

        public required int[] SpeedParameter { get; init; }
    }

    internal CompiledLayer[] Compiled { get; private set; } = [];

    private void Compile()
    {
        var compiled = new CompiledLayer[_layers.Count];
        for (int l = 0; l < _layers.Count; l++)
        {
            var layer = _layers[l];
            var transitions = layer.Transitions;
            var fromAny = new List<int>();
            var fromState = new List<int>[layer.States.Count];
            for (int s = 0; s < fromState.Length; s++) fromState[s] = [];
            var target = new int[transitions.Count];
            var conditions = new int[transitions.Count][];
            for (int t = 0; t < transitions.Count; t++)
            {
                var transition = transitions[t];
                target[t] = layer.FindState(transition.To);
                if (transition.From is null) fromAny.Add(t);
                else fromState[layer.FindState(transition.From)].Add(t);
                conditions[t] = new int[transition.Conditions.Count];
                for (int c = 0; c < conditions[t].Length; c++) conditions[t][c] = FindParameter(transition.Conditions[c].Parameter);
            }
            var blend = new int[layer.States.Count];
            var speed = new int[layer.States.Count];
            for (int s = 0; s < blend.Length; s++)
            {
                blend[s] = layer.States[s].BlendParameter is { } b ? FindParameter(b) : -1;
                speed[s] = layer.States[s].SpeedParameter is { } p ? FindParameter(p) : -1;
            }
            compiled[l] = new CompiledLayer
            {
                FromAny = [.. fromAny],
                FromState = Array.ConvertAll(fromState, list => list.ToArray()),
                Target = target,
                ConditionParameters = conditions,
                BlendParameter = blend,
                SpeedParameter = speed,
            };
        }
        Compiled = compiled;
    }
}
