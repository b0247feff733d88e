/*
 * Collects named parameters and layers, then resolves the names they use into the index tables
 * that animators read while stepping. Adding comes first; assigning the controller to an animator
 * calls Seal, which checks the references and then runs Compile to fill Compiled. Animators size
 * their value arrays from Parameters and use the same indices, so a parameter's position must stay
 * put once it is sealed. AnimatorLayer calls back into ThrowIfSealed before it adds states or
 * transitions or sets its mask.
 */
namespace Beltfire.Platform.Animation;

/// <summary>
/// The definition an animator plays: parameters and layers of states and transitions. Built in code, shared
/// by any number of animators, and fixed once an animator starts using it (it is checked then: a transition to
/// a missing state or a condition on a missing parameter is an error naming both).
/// </summary>
public sealed partial class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> _parameters = [];
    /// <summary>
    /// Maps each name to its position in _parameters; Add keeps the two in step. Ordinal comparison
    /// makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public bool IsSealed { get; private set; }

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => Add(new(parameter, AnimatorParameterType.Float, defaultValue));

    public AnimatorController AddBool(string parameter, bool defaultValue = false) => Add(new(parameter, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string parameter) => Add(new(parameter, AnimatorParameterType.Trigger));

    public AnimatorLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        ThrowIfSealed();
        var layer = new AnimatorLayer(this, layerName, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int FindParameter(string parameter) => _parameterIndex.GetValueOrDefault(parameter, -1);

    /// <summary>Checks the definition and fixes it. Animators call this when they start.</summary>
    public void Seal()
    {
        // Later animators that share the controller return here and use the tables already built.
        if (IsSealed) return;
        if (_layers.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        foreach (var layer in _layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}' has no states.");
            foreach (var state in layer.States)
            {
                // A state without a blend or speed parameter passes null, which RequireParameter
                // accepts.
                RequireParameter(state.BlendParameter, AnimatorParameterType.Float, $"state '{state.Name}'");
                RequireParameter(state.SpeedParameter, AnimatorParameterType.Float, $"state '{state.Name}'");
            }
            foreach (var t in layer.Transitions)
            {
                string where = $"layer '{layer.Name}', transition {t.From ?? "(any)"} → {t.To}";
                if (t.From is not null && layer.FindState(t.From) < 0) throw new InvalidOperationException($"Controller '{Name}', {where}: no state '{t.From}'.");
                if (layer.FindState(t.To) < 0) throw new InvalidOperationException($"Controller '{Name}', {where}: no state '{t.To}'.");
                foreach (var c in t.Conditions)
                {
                    // Null here stands for "bool or trigger", the two types kept as flags; the
                    // comparing modes need a float.
                    var expected = c.Mode is ConditionMode.IsSet or ConditionMode.IsNotSet ? (AnimatorParameterType?)null : AnimatorParameterType.Float;
                    RequireParameter(c.Parameter, expected, where);
                }
            }
        }
        // Compile uses lookup results as array indices unchecked, so it must follow the checks
        // above. IsSealed is set last, so a definition that fails a check stays open to changes
        // and can be sealed again.
        Compile();
        IsSealed = true;
    }

    internal void ThrowIfSealed()
    {
        if (IsSealed) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    private void RequireParameter(string? parameter, AnimatorParameterType? type, string where)
    {
        if (parameter is null) return;
        int index = FindParameter(parameter);
        if (index < 0) throw new InvalidOperationException($"Controller '{Name}', {where}: no parameter '{parameter}'.");
        var actual = _parameters[index].Type;
        // With no type given, anything but a float fits.
        bool fits = type is null ? actual != AnimatorParameterType.Float : actual == type;
        if (!fits) throw new InvalidOperationException($"Controller '{Name}', {where}: parameter '{parameter}' is a {actual}.");
    }

    private AnimatorController Add(AnimatorParameter parameter)
    {
        ThrowIfSealed();
        if (_parameterIndex.ContainsKey(parameter.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        // The count before the append is the new parameter's index: the third one added gets 2.
        _parameterIndex[parameter.Name] = _parameters.Count;
        _parameters.Add(parameter);
        return this;
    }
}
