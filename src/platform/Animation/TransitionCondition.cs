namespace Beltfire.Platform.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    IsSet,

    /// <summary>A bool is false.</summary>
    IsNotSet,

    Greater,
    Less,

    /// <summary>A float equals the threshold (for floats that hold whole numbers, like a variant index).</summary>
    EqualTo,
    NotEqualTo,
}

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
