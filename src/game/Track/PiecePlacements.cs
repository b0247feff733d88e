using System.Text.Json.Nodes;
using Beltfire.Game.Content.Generation;

namespace Beltfire.Game.Track;

/// <summary>
/// How the level generator draws what grants pieces: special gates and collect areas whose meters the expected
/// fire fills, the magazines that ride to a collect area, and the skulls beside the road.
/// </summary>
internal static class PiecePlacements
{
    public static PlacedGroup SpecialGate(PlacementDraw d)
    {
        var fields = new JsonObject
        {
            ["batCount"] = d.Between(2, 3), ["startLevel"] = Math.Max(0, d.PieceLevel - 1), ["maxHealthList"] = Meter(d, 0.5f, 1f, 1.8f, 2.8f),
        };
        if (d.Chance(0.3f)) fields["canMove"] = true;
        return PlacedGroup.One(0f, fields, 35f);
    }

    public static PlacedGroup CollectArea(PlacementDraw d)
    {
        var levels = new JsonArray();
        for (int i = 0; i < 4; i++) levels.Add(Math.Max(0, d.PieceLevel - 1) + i);
        var fields = new JsonObject
        {
            ["capacityMaxHealthList"] = new JsonArray(6, 10, 16), ["batMaxHealthList"] = Meter(d, 0.5f, 1f, 1.6f), ["swordLevels"] = levels,
            // The piece on show is the one the area grants first.
            ["startLevel"] = Math.Max(0, d.PieceLevel - 1),
        };
        return PlacedGroup.One(0f, fields, 40f);
    }

    public static PlacedGroup Magazines(PlacementDraw d)
    {
        int count = d.Between(2, 4);
        var parts = new List<PlacedPart>();
        for (int i = 0; i < count; i++) parts.Add(new PlacedPart(d.Pick(-1.6f, 0f, 1.6f), 8f * i, []));
        return new PlacedGroup(parts, 8f * count + 6f, 0f);
    }

    public static PlacedGroup Skulls(PlacementDraw d) =>
        new([new PlacedPart(-5f, 0f, []), new PlacedPart(-6f, 7f, new JsonObject { ["wakeAhead"] = 8 })], 12f, 0f);

    /// <summary>A meter's steps as shares of what the expected fire does while the gate is in reach.</summary>
    private static JsonArray Meter(PlacementDraw d, params float[] shares)
    {
        var meter = new JsonArray();
        foreach (float share in shares) meter.Add(MathF.Max(4f, MathF.Round(d.Beatable * share)));
        return meter;
    }
}
