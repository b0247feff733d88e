namespace Beltfire.Platform.Animation;

/// <summary>What a layer of an animator plays: the state's name and its normalised time (laps counted past 1).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, bool Loops)
{
    public bool IsName(string name) => Name == name;
}
