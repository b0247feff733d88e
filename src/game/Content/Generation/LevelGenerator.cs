using System.Text.Json;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Content.Generation;

/// <summary>How the judge has tuned one level: its difficulty and its stretch's health as shares of the curve, and which layout.</summary>
public readonly record struct LevelTuning(float Difficulty, float Stretch, int Layout)
{
    public static LevelTuning Plain => new(1f, 1f, 0);
}

/// <summary>
/// Writes a level from the pacing rules and the element kinds that declare a placement: the track is cut into beats
/// (gate pairs, hazards, rewards) that follow the rules' pattern; the hazards and walls share the level's difficulty
/// budget and none standing in the way holds more health than the expected fire beats in reach; kinds come in one at
/// a time in their introduction order, a newly introduced kind standing in the first beat it fits; scenery is strewn
/// beside the road; the final stretch's health follows the budget's curve.
/// </summary>
public sealed class LevelGenerator
{
    private readonly PacingRules _rules;
    private readonly LevelElementKind? _finish;

    public LevelGenerator(PacingRules rules, IEnumerable<LevelElementKind> kinds)
    {
        _rules = rules;
        var placed = kinds.Where(k => k.Placement is not null).ToList();
        _finish = placed.Find(k => k.Placement!.Role == PlacementRole.Finish);
        Order = [.. placed.Where(k => k.Placement!.Role != PlacementRole.Finish)
            .OrderBy(k => k.Placement!.Introduction).ThenBy(k => k.Name, StringComparer.Ordinal)];
    }

    /// <summary>The kinds that take part, in the order they are introduced.</summary>
    public IReadOnlyList<LevelElementKind> Order { get; }

    /// <summary>The kinds a level may use.</summary>
    public IReadOnlyList<LevelElementKind> Available(int level) => [.. Order.Take(_rules.KindsAvailable(level))];

    /// <summary>The kind this level introduces, or null.</summary>
    public LevelElementKind? Introduced(int level)
    {
        int count = _rules.KindsAvailable(level);
        return _rules.IntroducesKind(level) && count <= Order.Count ? Order[count - 1] : null;
    }

    public LevelFile Generate(int level, int seed, LevelTuning tuning)
    {
        var random = new GameRandom(unchecked(seed * 7919 + level * 104729 + tuning.Layout * 15485863));
        var available = Available(level);
        var featured = Introduced(level);
        float length = MathF.Round(random.Range(_rules.track.shortest, _rules.track.longest) / 5f) * 5f;
        float budget = _rules.Budget(level) * tuning.Difficulty;
        float fire = _rules.FirePower(level) * tuning.Difficulty;
        var elements = new List<LevelElement>();
        var beats = new BeatPlan(_rules.track, length);
        float perShare = budget / MathF.Max(beats.Shares, 0.001f);
        PlacementDraw Draw(float share) => new(random, level, perShare * share, fire, _rules.firePower.reachSeconds,
            _rules.CoinValue(level), _rules.PieceLevel(level), 3.2f);

        var last = new Dictionary<PlacementRole, LevelElementKind>();
        float z = _rules.track.startGap;
        float end = length - _rules.track.endGap;
        foreach (var beat in beats.Beats)
        {
            var roles = beat switch
            {
                "Gates" => [PlacementRole.Gates],
                "Hazard" => random.Value < _rules.track.enemyChance
                    ? new[] { PlacementRole.Enemy, PlacementRole.Obstacle } : [PlacementRole.Obstacle, PlacementRole.Enemy],
                _ => [PlacementRole.Reward, PlacementRole.Station],
            };
            var kind = Choose(available, roles, featured, last, random);
            if (kind is null) continue;
            if (ReferenceEquals(kind, featured)) featured = null;
            last[kind.Placement!.Role] = kind;
            float share = beat switch { "Gates" => _rules.track.gatesShare, "Hazard" => _rules.track.hazardShare, _ => 0f };
            var groups = new List<(LevelElementKind Kind, PlacedGroup Group)>();
            if (kind.Placement.Role == PlacementRole.Station)
            {
                foreach (var feeder in available.Where(k => k.Placement!.Role == PlacementRole.Feeder))
                    if (ReferenceEquals(feeder, featured) || random.Value < 0.7f) groups.Add((feeder, feeder.Placement!.Draw(Draw(0f))));
                if (featured?.Placement!.Role == PlacementRole.Feeder && groups.Exists(g => ReferenceEquals(g.Kind, featured))) featured = null;
            }
            groups.Add((kind, kind.Placement.Draw(Draw(share))));
            float needed = groups.Sum(g => g.Group.Length);
            if (z + needed > end) break;
            foreach (var (k, group) in groups)
            {
                foreach (var part in group.Parts) elements.Add(Element(k, part.X, z + part.Z, part.Fields));
                z += group.Length;
            }
        }
        PlaceScenery(elements, available, featured, random, length, Draw);
        if (_finish is not null) elements.Add(Element(_finish, 0f, length - 15f, []));
        elements.Sort((a, b) => a.position.Z.CompareTo(b.position.Z));
        return new LevelFile
        {
            name = $"Level {level}",
            elements = elements,
            finalStretch = new FinalStretch
            {
                startZ = length, blocks = _rules.stretch.blocks, blockLength = _rules.stretch.blockLength,
                healthScale = MathF.Round(_rules.StretchScale(level) * tuning.Stretch * 100f) / 100f,
            },
            scenery = new Scenery { theme = _rules.Theme(level), trackLength = length },
        };
    }

    private void PlaceScenery(List<LevelElement> elements, IReadOnlyList<LevelElementKind> available, LevelElementKind? featured,
        GameRandom random, float length, Func<float, PlacementDraw> draw)
    {
        var scenery = available.Where(k => k.Placement!.Role == PlacementRole.Scenery).ToList();
        if (scenery.Count == 0) return;
        int count = _rules.track.sceneryPerLevel;
        for (int i = 0; i < count; i++)
        {
            var kind = i == 0 && featured?.Placement!.Role == PlacementRole.Scenery ? featured : scenery[random.Range(0, scenery.Count)];
            float z = MathF.Round(random.Range(_rules.track.startGap + 20f, length - 70f));
            foreach (var part in kind.Placement!.Draw(draw(0f)).Parts) elements.Add(Element(kind, part.X, z + part.Z, part.Fields));
        }
    }

    /// <summary>A kind of the first role that has one: the featured kind when it fits, else one unlike the last of its role.</summary>
    private static LevelElementKind? Choose(IReadOnlyList<LevelElementKind> available, PlacementRole[] roles, LevelElementKind? featured,
        Dictionary<PlacementRole, LevelElementKind> last, GameRandom random)
    {
        if (featured is not null && (roles.Contains(featured.Placement!.Role)
                || (featured.Placement.Role == PlacementRole.Feeder && roles.Contains(PlacementRole.Station))))
        {
            if (featured.Placement.Role != PlacementRole.Feeder) return featured;
            if (available.FirstOrDefault(k => k.Placement!.Role == PlacementRole.Station) is { } station) return station;
        }
        var candidates = available.Where(k => roles.Contains(k.Placement!.Role)).ToList();
        if (candidates.Count == 0) return null;
        var primary = candidates.Where(k => k.Placement!.Role == roles[0]).ToList();
        if (primary.Count > 0) candidates = primary;
        if (candidates.Count > 1 && last.TryGetValue(candidates[0].Placement!.Role, out var previous)) candidates.Remove(previous);
        return candidates[random.Range(0, candidates.Count)];
    }

    private static LevelElement Element(LevelElementKind kind, float x, float z, System.Text.Json.Nodes.JsonObject fields)
    {
        using var document = JsonDocument.Parse(fields.ToJsonString());
        return new LevelElement
        {
            template = kind.Name,
            position = new System.Numerics.Vector3(MathF.Round(x * 100f) / 100f, 0f, MathF.Round(z * 10f) / 10f),
            fields = document.RootElement.Clone(),
        };
    }
}
