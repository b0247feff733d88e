namespace Beltfire.Platform.Animation;

/// <summary>
/// A state machine of a controller. Layers are blended in order: each one overrides the pose of the layers
/// below it by its weight (layer 0 always counts fully), only on the targets of its <see cref="Mask"/> when
/// it has one. The first state added is the default state.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly AnimatorController _controller;
    private List<ClipTarget>? _mask;

    internal AnimatorLayer(AnimatorController controller, string name, float defaultWeight)
    {
        _controller = controller;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>All transitions of the layer; those with a null <see cref="AnimatorTransition.From"/> leave any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The targets this layer may move; null for all.</summary>
    public IReadOnlyList<ClipTarget>? Mask => _mask;

    /// <summary>The layer asks the behaviours of the animator's object for look-at targets each frame.</summary>
    public bool RequestsLookAt { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        _controller.ThrowIfSealed();
        if (FindState(name) >= 0) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name);
        if (clip is not null) state.Plays(clip);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        _controller.ThrowIfSealed();
        var transition = new AnimatorTransition(from, to);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition that can leave any state; these are tested before the current state's own.</summary>
    public AnimatorTransition AddTransitionFromAny(string to)
    {
        _controller.ThrowIfSealed();
        var transition = new AnimatorTransition(null, to);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Limits the layer to these targets.</summary>
    public AnimatorLayer WithMask(params ReadOnlySpan<ClipTarget> targets)
    {
        _controller.ThrowIfSealed();
        _mask = [.. targets];
        return this;
    }

    public AnimatorLayer WithLookAt(bool requests = true)
    {
        RequestsLookAt = requests;
        return this;
    }

    public int FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return i;
        }
        return -1;
    }
}
