using System.Text.Json.Nodes;
using Beltfire.Game.Content.Generation;

namespace Beltfire.Game.Enemies;

/// <summary>
/// How the level generator draws enemies: single enemies that may end the run (never stronger than the expected
/// fire beats while they are in reach, and leaving a lane past them when they strafe), totems in pairs, bosses that the runner may pass by, and rings.
/// </summary>
internal static class EnemyPlacements
{
    public static PlacedGroup Single(PlacementDraw d)
    {
        bool fails = d.Chance(0.35f + 0.01f * Math.Min(d.Level, 40));
        float health = Health(fails ? Math.Min(d.Budget, d.Beatable) : Math.Min(d.Budget, d.Beatable * 1.5f));
        var fields = new JsonObject { ["maxHealth"] = health, ["moneyCount"] = d.Between(3, 7), ["moneyAmount"] = d.Level >= 24 ? 2 : 1 };
        if (fails) fields["canFailOnHit"] = true;
        float x = d.Pick(-1.5f, 0f, 1.5f);
        switch (d.Between(0, 3))
        {
            case 1:
                fields["canMove"] = true;
                fields["moveType"] = "LeftAndRight";
                // One that ends the run strafes over its own half only: the other half is the lane past it.
                fields["moveRange"] = !fails ? new JsonArray(-2.2f, 2.2f) : x < 0f ? new JsonArray(-2.2f, 0f) : new JsonArray(0f, 2.2f);
                fields["moveSpeed"] = Round(d.Random.Range(1.2f, 2.2f));
                break;
            case 2:
                fields["canMove"] = true;
                fields["moveType"] = "ToForward";
                fields["distanceToStartRun"] = d.Between(16, 24);
                break;
        }
        return PlacedGroup.One(x, fields, 30f, health);
    }

    public static PlacedGroup Totems(PlacementDraw d)
    {
        if (d.Chance(0.4f))
        {
            float moving = Health(Math.Min(d.Budget, d.Beatable * 1.2f));
            var fields = new JsonObject
            {
                ["maxHealth"] = moving, ["canMove"] = true, ["moveType"] = "LeftAndRight",
                ["moveRange"] = new JsonArray(-2.2f, 2.2f), ["moveSpeed"] = Round(d.Random.Range(1.2f, 2f)),
            };
            return PlacedGroup.One(0f, fields, 30f, moving);
        }
        float each = Health(Math.Min(d.Budget / 2f, d.Beatable));
        return new PlacedGroup([new PlacedPart(-1.6f, 0f, new JsonObject { ["maxHealth"] = each }),
            new PlacedPart(1.6f, d.Between(0, 5), new JsonObject { ["maxHealth"] = each })], 32f, 2f * each);
    }

    /// <summary>A boss does not end the run: it may hold more health than one stretch of fire beats.</summary>
    public static PlacedGroup Boss(PlacementDraw d)
    {
        float health = Health(Math.Min(d.Budget * 1.4f, d.Beatable * 3f));
        var fields = new JsonObject { ["maxHealth"] = health, ["moneyCount"] = d.Between(8, 14), ["moneyAmount"] = 2 };
        if (d.Chance(0.4f))
        {
            fields["canMove"] = true;
            fields["moveType"] = "LeftAndRight";
            fields["moveRange"] = new JsonArray(-1.8f, 1.8f);
            fields["moveSpeed"] = 1;
            return PlacedGroup.One(0f, fields, 35f, health);
        }
        return PlacedGroup.One(2.2f * d.Side(), fields, 35f, health);
    }

    public static PlacedGroup Ring(PlacementDraw d)
    {
        int count = d.Between(4, 6);
        float each = Health(Math.Min(d.Budget / count, d.Beatable * 0.5f));
        var speeds = new JsonArray();
        for (int i = 0; i < count; i++) speeds.Add(Round(6.5f - 0.4f * i));
        var fields = new JsonObject
        {
            ["enemyCount"] = count, ["radius"] = Round(2.3f + 0.1f * (count - 4)), ["randomM"] = 1.15f,
            ["enemyHealth"] = each, ["speeds"] = speeds, ["canFailOnHit"] = false,
        };
        return PlacedGroup.One(0f, fields, 36f, count * each);
    }

    private static float Health(float value) => MathF.Max(4f, MathF.Round(value));

    private static float Round(float value) => MathF.Round(value * 10f) / 10f;
}
