namespace Beltfire.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and, with an
/// exit time, when the state's normalised time reaches that time (in a looping state: each lap it passes the
/// fraction, for exit times below 1). The cross-fade lasts <see cref="FadeSeconds"/>. Triggers among the
/// conditions are cleared when it fires. Build with the fluent methods; a controller is not changed after an
/// animator starts using it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> _conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>The normalised time of the state it leaves at which it may fire; null when it needs none.</summary>
    public float? ExitTime { get; private set; }

    public float FadeSeconds { get; private set; } = 0.1f;

    /// <summary>For a transition from any state: may it restart the state it leads to while that state plays.</summary>
    public bool CanRestartTarget { get; private set; }

    /// <summary>Needs a bool that is true or a trigger that is set.</summary>
    public AnimatorTransition When(string parameter) => Add(new(parameter, ConditionMode.IsSet));

    public AnimatorTransition WhenNot(string boolParameter) => Add(new(boolParameter, ConditionMode.IsNotSet));

    public AnimatorTransition WhenGreater(string floatParameter, float threshold) => Add(new(floatParameter, ConditionMode.Greater, threshold));

    public AnimatorTransition WhenLess(string floatParameter, float threshold) => Add(new(floatParameter, ConditionMode.Less, threshold));

    public AnimatorTransition WhenEquals(string floatParameter, float value) => Add(new(floatParameter, ConditionMode.EqualTo, value));

    public AnimatorTransition WhenNotEquals(string floatParameter, float value) => Add(new(floatParameter, ConditionMode.NotEqualTo, value));

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit times are 0 or more.");
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition FadeOver(float seconds)
    {
        FadeSeconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    public AnimatorTransition Restarting(bool canRestart = true)
    {
        CanRestartTarget = canRestart;
        return this;
    }

    private AnimatorTransition Add(TransitionCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }
}
