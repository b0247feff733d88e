namespace Beltfire.Game.Content.Generation;

/// <summary>
/// The beats a track of a given length holds: the rules' pattern repeated for as many beats as fit at an average
/// beat's length, and the budget shares they take together.
/// </summary>
internal sealed class BeatPlan
{
    /// <summary>The length of track an average beat takes, used to tell how many fit.</summary>
    public const float AverageBeat = 32f;

    public BeatPlan(TrackRules rules, float length)
    {
        int count = Math.Max(1, (int)((length - rules.startGap - rules.endGap) / AverageBeat));
        var beats = new List<string>();
        for (int i = 0; i < count && rules.beats.Count > 0; i++) beats.Add(rules.beats[i % rules.beats.Count]);
        Beats = beats;
        Shares = beats.Sum(b => b switch { "Gates" => rules.gatesShare, "Hazard" => rules.hazardShare, _ => 0f });
    }

    public IReadOnlyList<string> Beats { get; }

    public float Shares { get; }
}
