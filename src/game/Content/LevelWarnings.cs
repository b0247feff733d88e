using System.Numerics;

namespace Beltfire.Game.Content;

/// <summary>
/// What a sound level may hold by mistake: elements the run never reaches (inside or past the final stretch,
/// where the run ends), elements far off the track, and two elements at one spot. Each is a warning: the level
/// plays, and the designer decides.
/// </summary>
public static class LevelWarnings
{
    /// <summary>How far sideways from the middle of the track an element may stand before it is far off (the widest shipped one stands at 8).</summary>
    public const float Side = 12f;

    /// <summary>Heights outside this band are far above or below the track.</summary>
    public const float Below = -2f, Above = 15f;

    /// <summary>The road starts this far behind the start.</summary>
    public const float Behind = -20f;

    /// <summary>Two elements closer than this stand at one spot.</summary>
    public const float SameSpot = 0.05f;

    public static void Check(string file, LevelFile level, List<ContentProblem> warnings)
    {
        var stretch = level.finalStretch;
        for (int i = 0; i < level.elements.Count; i++)
        {
            var element = level.elements[i];
            string where = $"elements[{i}] ({element.template})";
            var p = element.position;
            void Warn(string message) => warnings.Add(new ContentProblem(file, where, "position", $"{Show(p)} {message}") { IsWarning = true });
            if (stretch is not null && p.Z > stretch.EndZ) Warn($"is past the end of the final stretch (z {ContentLimits.Show(stretch.EndZ)}): the run never gets there");
            else if (stretch is not null && p.Z >= stretch.startZ) Warn($"is inside the final stretch (from z {ContentLimits.Show(stretch.startZ)}): the run ends there");
            if (MathF.Abs(p.X) > Side || p.Y is < Below or > Above || p.Z < Behind) Warn("is far off the track");
            for (int j = 0; j < i; j++)
            {
                if (Vector3.Distance(level.elements[j].position, p) < SameSpot)
                {
                    Warn($"is the spot of elements[{j}] ({level.elements[j].template})");
                    break;
                }
            }
        }
    }

    private static string Show(Vector3 p) => $"[{ContentLimits.Show(p.X)}, {ContentLimits.Show(p.Y)}, {ContentLimits.Show(p.Z)}]";
}
