using System.Text.Json.Nodes;
using Beltfire.Game.Content.Generation;

namespace Beltfire.Game.Track;

/// <summary>
/// How the level generator draws the track's own kinds: lines of coins, gate pairs that offer a choice, obstacles,
/// can towers, speed bands and the scenery beside the road.
/// </summary>
internal static class TrackPlacements
{
    private const float GateX = 1.75f;

    public static PlacedGroup Coins(PlacementDraw d)
    {
        int count = d.Between(3, 5);
        float x = d.Pick(-1.8f, 0f, 1.8f);
        bool zigzag = d.Chance(0.3f);
        var parts = new List<PlacedPart>();
        for (int i = 0; i < count; i++)
        {
            float at = zigzag ? (i % 3 - 1) * 1.5f : x;
            parts.Add(new PlacedPart(at, 5f * i, new JsonObject { ["moneyAmount"] = (int)MathF.Round(d.CoinValue) }));
        }
        return new PlacedGroup(parts, 5f * count + 10f, 0f);
    }

    /// <summary>
    /// Two gates of different kinds side by side. Neither side is simply better: the stronger one is behind a wall
    /// the expected fire can break while it is in reach, or starts below zero and needs shooting to turn good, or
    /// slides; the other is modest and free.
    /// </summary>
    public static PlacedGroup Gates(PlacementDraw d)
    {
        float strong = MathF.Round(4f + d.Level / 8f);
        float modest = MathF.Max(2f, MathF.Round(strong * 0.55f));
        string[] kinds = ["FireRate", "Range", "EvolveScore"];
        string better = d.Pick(kinds);
        string other = d.Pick([.. kinds.Where(k => k != better)]);
        var good = new JsonObject { ["doorType"] = better, ["currentValue"] = strong };
        var plain = new JsonObject { ["doorType"] = other, ["currentValue"] = modest };
        float cost = 0f;
        switch (d.Between(0, 3))
        {
            case 0 or 1:
                float wall = MathF.Round(Math.Min(Math.Max(d.Budget, 8f), d.Beatable));
                good["barricadeHealth"] = wall;
                if (d.Chance(0.3f)) good["barricadeCracked"] = true;
                if (d.Level >= 20 && d.Chance(0.15f))
                {
                    good["doorType"] = "DoubleOrb";
                    good.Remove("currentValue");
                }
                cost = wall;
                break;
            case 2:
                // Starts as a loss; a few seconds of fire in reach turn it into the larger gain.
                good["currentValue"] = -modest;
                good["valueChangeAmount"] = MathF.Round((strong + modest) / MathF.Max(d.FirePower / 6f, 4f) * 10f) / 10f;
                plain["currentValue"] = MathF.Max(1f, modest - 1f);
                break;
            default:
                good["canMove"] = true;
                break;
        }
        float side = d.Side();
        if (good["canMove"] is not null)
            good["moveLimits"] = side < 0f ? new JsonArray(-2.2f, -0.8f) : new JsonArray(0.8f, 2.2f);
        return new PlacedGroup([new PlacedPart(side * GateX, 0f, good), new PlacedPart(-side * GateX, 0f, plain)], 34f, cost);
    }

    public static PlacedGroup Obstacle(PlacementDraw d)
    {
        float side = d.Side();
        switch (d.Between(0, 2))
        {
            case 0:
                float health = MathF.Round(Math.Clamp(d.Budget * 0.5f, 8f, d.Beatable));
                var pile = new JsonObject
                {
                    ["look"] = "Pile", ["canDestruct"] = true, ["maxHealth"] = health, ["coin"] = (int)MathF.Round(d.CoinValue * 2.5f), ["canJump"] = false,
                };
                return PlacedGroup.One(1.8f * side, pile, 25f, health * 0.5f);
            case 1:
                return new PlacedGroup([
                    new PlacedPart(-1.8f * side, 0f, new JsonObject { ["look"] = "ExplosiveBarrel", ["canExplode"] = true, ["explodeRadius"] = 5 }),
                    new PlacedPart(1.8f * side, 7f, new JsonObject { ["look"] = "Crate" })], 25f, 0f);
            default:
                return PlacedGroup.One(1.8f * side, new JsonObject { ["look"] = d.Pick("Crate", "Barrel") }, 20f, 0f);
        }
    }

    public static PlacedGroup CanTowers(PlacementDraw d)
    {
        if (d.Chance(0.5f)) return PlacedGroup.One(1.8f * d.Side(), new JsonObject { ["numFloors"] = d.Between(4, 7) }, 25f);
        return new PlacedGroup([new PlacedPart(-1.8f, 0f, new JsonObject { ["numFloors"] = d.Between(4, 7) }),
            new PlacedPart(1.8f, 6f, new JsonObject { ["numFloors"] = d.Between(3, 6) })], 30f, 0f);
    }

    public static PlacedGroup SpeedBand(PlacementDraw d)
    {
        bool faster = d.Chance(0.7f);
        var fields = new JsonObject { ["speedChange"] = d.Between(2, 4), ["length"] = d.Between(5, 8) };
        if (!faster) fields["isPositive"] = false;
        return PlacedGroup.One(faster ? 0f : 1.6f * d.Side(), fields, 10f);
    }

    public static PlacedGroup Strip(PlacementDraw d) =>
        PlacedGroup.One(8f * d.Side(), new JsonObject
        {
            ["look"] = d.Pick("Water", "Lava", "Conveyor"), ["width"] = 3, ["length"] = d.Between(40, 60), ["speed"] = MathF.Round(d.Random.Range(0.3f, 1.2f) * 10f) / 10f,
        }, 0f);

    public static PlacedGroup Circles(PlacementDraw d) =>
        PlacedGroup.One(6f * d.Side(), new JsonObject { ["numberOfCircles"] = d.Between(15, 30) }, 0f);
}
