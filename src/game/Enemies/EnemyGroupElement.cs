/*
 * Describes the "EnemyRing" entry of a level: its fields with defaults and limits, the setters
 * that carry each value to an EnemyGroup, and the rules that tie list lengths to enemyCount. The
 * setters compute no ring layout themselves; they copy the stored ring lists onto the enemies by
 * index. RingTool checks a level's fields through the same Kind, computes those lists and writes
 * them back to the file. ListsFitTheCount states the length rules a second time as a JSON schema,
 * so a changed rule or default length has to be changed in both places.
 */
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Enemies;

/// <summary>
/// "EnemyRing" in level files: a ring of humanoid enemies round its position. The ring* lists are the stored
/// results of the arrangement (<c>--content-tool arrange-rings FILE</c> writes them), one entry per taking-part enemy.
/// </summary>
public static class EnemyGroupElement
{
    /// <summary>
    /// Closes the messages about ring lists of the wrong length, because the tool rewrites all of
    /// those lists to match enemyCount.
    /// </summary>
    public const string ArrangeHint = "run the content tool's arrange-rings on this file";

    /// <summary>The flight speed of each of the first enemies of a ring that is not arranged; the template gives its enemies these too.</summary>
    public static readonly float[] DefaultRingSpeed = [6f, 5f, 4f, 4.5f];

    /// <summary>
    /// Static fields initialise in textual order, so DefaultRingSpeed must stay above this one,
    /// whose initialiser reads it. The ring defaults are the arrangement of the other defaults: z
    /// is 2.5, 0, -2.5, 0, so speeds 6, 5, 4.5, 4 go to enemies 0, 1, 3, 2, giving 6, 5, 4, 4.5 in
    /// enemy order. RingTool passes over faults in fields whose names start with "ring", so a new
    /// stored list needs that prefix and a new input must not have it.
    /// </summary>
    public static readonly ElementKind<EnemyGroup> Kind =
        new ElementKind<EnemyGroup>("EnemyRing",
                "a ring of enemies facing its centre that flee when the runner comes near, then escape down the track",
                _ => new EnemyGroupTemplate())
            // The template builds every candidate, whether it takes part or not.
            .BuildsEnemies(EnemyGroupTemplate.Candidates)
            .Flag("isBoss", false, "a boss ring: the arrangement leaves it as it is", (b, v) => b.isBoss = v)
            .Whole("enemyCount", 4, "how many of its enemies take part", SetCount, min: 0, max: EnemyGroupTemplate.Candidates)
            .Number("radius", 2.5f, "the ring's radius", (b, v) => b.radius = v, min: 0f)
            .Number("randomM", 1f, "the largest random stretch of each enemy's radius (from 1)", (b, v) => b.randomM = v, min: 1f)
            .Number("rotateOffset", 0f, "degrees round the ring of the first enemy", (b, v) => b.rotateOffset = v)
            .Wholes("skinIndex", [0, 1, 2, 3, 0], "bodies handed out in turn (the last entry never)", (b, v) => b.skinIndex = [.. v],
                min: 0, max: EnemyTemplate.HumanoidSkins.Length - 1)
            .Number("distanceToRun", 14f, "how near along the track the runner comes before the ring flees", (b, v) => b.distanceToRun = v, min: 0f)
            .Number("secondToEscape", 1.5f, "seconds from the flight to the escape", (b, v) => b.secondToEscape = v, min: 0f)
            .Number("escapeSpeed", 6f, "units per second of the escape", (b, v) => b.escapeSpeed = v, min: 0f)
            .Numbers("speeds", [6f, 5f, 4.5f, 4f], "flight speeds, the first to the enemy farthest down the track", (b, v) => b.speeds = [.. v], min: 0f)
            .Number("enemyHealth", 10f, "full health of each enemy", (b, v) => Each(b, e => e.maxHealth = v), min: 0f)
            .Flag("canFailOnHit", false, "touching one of its enemies ends the run as a failure", (b, v) => Each(b, e => e.canFailOnHit = v))
            .Whole("moneyCount", 2, "coins each enemy spills", (b, v) => Each(b, e => EnemyCoins.Give(e, v, 1)), min: 0, max: 20)
            .Numbers("ringX", [0f, 2.5f, 0f, -2.5f], "arranged: each enemy's x from the centre", (b, v) => Arranged(b, v, (e, x) => e.Transform.LocalPosition = e.Transform.LocalPosition with { X = x }))
            .Numbers("ringZ", [2.5f, 0f, -2.5f, 0f], "arranged: each enemy's z from the centre", (b, v) => Arranged(b, v, (e, z) => e.Transform.LocalPosition = e.Transform.LocalPosition with { Z = z }))
            .Numbers("ringYaw", [180f, 270f, 0f, 90f], "arranged: each enemy's facing in degrees (towards the centre)", (b, v) => Arranged(b, v, (e, yaw) => e.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f)))
            .Wholes("ringSkin", [0, 1, 2, 3], "arranged: each enemy's body as the author sees it (in a run each picks its own)", ArrangedSkins, min: 0, max: EnemyTemplate.HumanoidSkins.Length - 1)
            .Numbers("ringSpeed", DefaultRingSpeed, "arranged: each enemy's flight speed", (b, v) => Arranged(b, v, (e, s) => e.moveSpeed = s), min: 0f)
            .Rule("skinIndex", v => v.Wholes("skinIndex").Length >= 2 ? null : "needs at least two entries: bodies are handed out from all but the last")
            .Rule("speeds", v => v.Numbers("speeds").Length >= v.Whole("enemyCount") ? null
                : $"has {v.Numbers("speeds").Length} entries, fewer than enemyCount {v.Whole("enemyCount")}")
            .Rule("ringX", v => Stored(v, "ringX"))
            .Rule("ringZ", v => Stored(v, "ringZ"))
            .Rule("ringYaw", v => Stored(v, "ringYaw"))
            .Rule("ringSkin", v => v.Flag("isBoss") || v.Wholes("ringSkin").Length == v.Whole("enemyCount") ? null
                : $"has {v.Wholes("ringSkin").Length} entries for enemyCount {v.Whole("enemyCount")}: {ArrangeHint}")
            .Rule("ringSpeed", v => Stored(v, "ringSpeed"))
            .SchemaRule(ListsFitTheCount())
            .Placed(Content.Generation.PlacementRole.Enemy, 7, EnemyPlacements.Ring)
            .Sample("fleeing ring", """
                { "enemyCount": 5, "radius": 2.2, "distanceToRun": 40, "speeds": [6, 5.5, 5, 4.5, 4],
                  "ringX": [0, 2.092, 1.293, -1.293, -2.092], "ringZ": [2.2, 0.68, -1.78, -1.78, 0.68],
                  "ringYaw": [180, 251.993, 324.005, 35.995, 108.007], "ringSkin": [0, 1, 2, 3, 0], "ringSpeed": [6, 5.5, 4.5, 4, 5] }
                """);

    /// <summary>
    /// The rules above as a schema: for each enemy count, a ring that is no boss has that many entries in each
    /// ring list, and at least that many speeds (a list left out has its default's 4 entries).
    /// </summary>
    private static JsonNode ListsFitTheCount()
    {
        // Must equal both the default of enemyCount and the length of the default speeds and ring
        // lists; the "required" choices below rest on it.
        const int Default = 4;
        string[] ringLists = ["ringX", "ringZ", "ringYaw", "ringSkin", "ringSpeed"];
        var cases = new JsonArray();
        for (int count = 0; count <= EnemyGroupTemplate.Candidates; count++)
        {
            // In a schema, "properties" says nothing about an absent field, so without "required"
            // a ring that omits enemyCount would match every count. Only the case for 4 leaves it
            // out, and so is the one that catches the omission.
            var condition = new JsonObject
            {
                ["properties"] = new JsonObject { ["enemyCount"] = new JsonObject { ["const"] = count } },
            };
            if (count != Default) condition["required"] = new JsonArray("enemyCount");
            // An absent isBoss passes this test too, which agrees with its default of false.
            var rings = new JsonObject
            {
                ["properties"] = new JsonObject { ["isBoss"] = new JsonObject { ["const"] = false } },
            };
            var lists = new JsonObject();
            foreach (var list in ringLists) lists[list] = new JsonObject { ["minItems"] = count, ["maxItems"] = count };
            // The minimum for speeds sits outside the inner "if", so it binds boss rings as well,
            // just as the "speeds" rule does.
            var then = new JsonObject
            {
                ["properties"] = new JsonObject { ["speeds"] = new JsonObject { ["minItems"] = count } },
                ["if"] = rings,
                ["then"] = new JsonObject { ["properties"] = lists },
            };
            var required = new JsonArray();
            // At any other count the four default entries would not fit, so each ring list must be
            // written out; count 0 needs empty lists.
            if (count != Default) foreach (var list in ringLists) required.Add(JsonValue.Create(list));
            // Four default speeds are enough for counts up to 4; a ring of 5 that omits them would
            // be one short.
            if (count > Default) then["required"] = new JsonArray("speeds");
            if (required.Count > 0) ((JsonObject)then["then"]!)["required"] = required;
            cases.Add(new JsonObject { ["if"] = condition, ["then"] = then });
        }
        return new JsonObject { ["allOf"] = cases };
    }

    /// <summary>
    /// With count 5, enemies 0 to 4 are switched on and 5 to 7 off; the group later starts the
    /// flight of active enemies only.
    /// </summary>
    private static void SetCount(EnemyGroup group, int count)
    {
        group.enemyCount = count;
        // Works only if isBoss has been set on the group before the count; a boss ring keeps its
        // enemies' active states.
        if (group.isBoss) return;
        for (int i = 0; i < group.enemies.Count; i++) group.enemies[i].SceneObject.SetActive(i < count);
    }

    /// <summary>
    /// Reaches switched-off candidates too, so the result does not depend on whether enemyCount was
    /// applied earlier.
    /// </summary>
    private static void Each(EnemyGroup group, Action<Enemy> set)
    {
        foreach (var enemy in group.enemies) set(enemy);
    }

    /// <summary>
    /// Pairs values with enemies by index and stops at the shorter list: surplus values are
    /// dropped, and enemies without one keep what they had.
    /// </summary>
    private static void Arranged(EnemyGroup group, float[] values, Action<Enemy, float> set)
    {
        for (int i = 0; i < values.Length && i < group.enemies.Count; i++) set(group.enemies[i], values[i]);
    }

    private static void ArrangedSkins(EnemyGroup group, int[] skins)
    {
        for (int i = 0; i < skins.Length && i < group.enemies.Count; i++)
        {
            // An enemy without that body keeps its current one. Only the upper end is tested here;
            // the field's minimum of 0 keeps negative indices out.
            if (skins[i] < group.enemies[i].enemyControllers.Count) group.enemies[i].SetEnemySkin(skins[i]);
        }
    }

    /// <summary>
    /// Null means the list is accepted, as it is at any length for a boss ring. Four ringX entries
    /// with enemyCount 5 give "has 4 entries for enemyCount 5" and the hint. It reads number lists,
    /// so ringSkin, a list of whole numbers, has the same test written out in its own rule.
    /// </summary>
    private static string? Stored(ElementValues v, string field)
    {
        int count = v.Numbers(field).Length;
        return v.Flag("isBoss") || count == v.Whole("enemyCount") ? null : $"has {count} entries for enemyCount {v.Whole("enemyCount")}: {ArrangeHint}";
    }
}
