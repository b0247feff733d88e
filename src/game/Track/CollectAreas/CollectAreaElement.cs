/*
 * Declares how a collect area is read from a level file, checked and set up. Kind lists each field
 * with its default, limits and a setter that writes it to the CollectArea, and the rules compare
 * fields with each other, returning null when all is well or the text of the complaint. After
 * placing, the level numbers become piece data and the template refits the parts to the values
 * read.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Track.Scenery;

namespace Beltfire.Game.Track.CollectAreas;

/// <summary>"CollectArea" in level files: a station that grants pieces; delivered magazines add pieces, shots raise their level.</summary>
public static class CollectAreaElement
{
    /// <summary>
    /// Shared by the two meter tables; swordLevels has its own inline check because it is read as
    /// whole numbers.
    /// </summary>
    private static string? NotEmpty(ElementValues values, string field) => values.Numbers(field).Length == 0 ? "needs at least one entry" : null;

    /// <summary>
    /// Each bat level-up raises the piece on show one level and moves the granted piece one entry along swordLevels,
    /// up to its last entry; more level-ups than that would raise the piece on show past the one granted.
    /// </summary>
    private static string? LevelUpsFit(ElementValues values)
    {
        int pieces = values.Wholes("swordLevels").Length;
        int levelUps = values.Numbers("batMaxHealthList").Length;
        // An empty swordLevels is reported by its own rule, so it passes here. Four pieces allow
        // three level-ups, which is what the default tables hold; a fourth meter entry would be
        // refused.
        if (pieces == 0 || levelUps <= pieces - 1) return null;
        return $"has {levelUps} entries, more level-ups than the {pieces} entries of swordLevels allow (at most {pieces - 1}): "
            + "the piece on show would rise past the piece granted";
    }

    /// <summary>The piece on show at the start must be the one the area grants at its starting bat level.</summary>
    private static string? StartMatchesFirstPiece(ElementValues values)
    {
        int[] levels = values.Wholes("swordLevels");
        if (levels.Length == 0) return null;
        // Clamped the same way CollectArea picks the granted piece, so the check looks at the
        // entry really granted. With swordLevels 0, 1, 2, 3 and batCurrentLevel 1 it is entry 1,
        // so startLevel must be 1, as in the "levelled up" sample below.
        int at = Math.Clamp(values.Whole("batCurrentLevel"), 0, levels.Length - 1);
        int start = values.Whole("startLevel");
        return start == levels[at] ? null
            : $"is {start}, but the first piece granted (swordLevels entry {at}) is level {levels[at]}: the piece on show must be the one granted";
    }

    /// <summary>
    /// The names given to the rules must match the declared field names, since the rules look
    /// values up by them. The setters store only plain numbers and flags; the piece data follows in
    /// the AfterPlace step.
    /// </summary>
    public static readonly ElementKind<CollectArea> Kind =
        new ElementKind<CollectArea>("CollectArea", "a station over the road and the side band that grants pieces",
                content => new CollectAreaTemplate(content.Pieces))
            .Wholes("swordLevels", [0, 1, 2, 3], "piece level granted at each bat level, counted from 0 (levels past the last piece grant the last)",
                (a, v) => a.swordLevels = v, min: 0)
            .Rule("swordLevels", values => values.Wholes("swordLevels").Length == 0 ? "needs at least one entry" : null)
            .Whole("startLevel", 0, "level of the piece shown at the area, counted from 0", (a, v) => a.startLevel = v, min: 0)
            .Numbers("capacityMaxHealthList", [8f, 12f, 20f], "cartridges that fill the capacity meter at each capacity level",
                (a, v) => a.capacityMaxHealthList = [.. v], min: 0.01f)
            .Rule("capacityMaxHealthList", values => NotEmpty(values, "capacityMaxHealthList"))
            .Numbers("batMaxHealthList", [10f, 20f, 35f], "damage that fills the bat meter at each bat level",
                (a, v) => a.batMaxHealthList = [.. v], min: 0.01f)
            .Rule("batMaxHealthList", values => NotEmpty(values, "batMaxHealthList"))
            .Rule("batMaxHealthList", LevelUpsFit)
            .Whole("capacityCurrentLevel", 0, "starting capacity level: the area grants this + 1 pieces", (a, v) => a.capacityCurrentLevel = v, min: 0, max: 20)
            .Whole("batCurrentLevel", 0, "starting bat level: index into swordLevels", (a, v) => a.batCurrentLevel = v, min: 0)
            .Rule("startLevel", StartMatchesFirstPiece)
            .Flag("canDecreaseCapacity", false, "the capacity meter drains while above 0", (a, v) => a.canDecreaseCapacity = v)
            .Number("capacityDecreaseValue", 0.02f, "drained from the capacity meter every frame", (a, v) => a.capacityDecreaseValue = v, min: 0f)
            .Flag("canDecreaseBat", false, "the bat meter drains while above 0", (a, v) => a.canDecreaseBat = v)
            .Number("batDecreaseValue", 0.02f, "drained from the bat meter every frame", (a, v) => a.batDecreaseValue = v, min: 0f)
            .Number("width", 2.6f, "width of the pane on the road", (a, v) => a.width = v, min: 0.8f, max: 8f)
            .Number("bandOffset", SideBand.XFor(3.2f), "how far right of the area the capacity gate stands (over the side band)",
                (a, v) => a.bandOffset = v, min: 0f)
            .AfterPlace((a, content) =>
            {
                var pieces = content.Pieces;
                // Without any pieces the area keeps the data it has, as there is no last piece to
                // fall back on.
                if (pieces.Count > 0)
                {
                    // Cleared first so the list holds one entry per swordLevels entry and its
                    // index stays equal to the bat level.
                    a.swordDataList.Clear();
                    // Only the upper end is capped, because the field's minimum of 0 already rules
                    // out negatives. With three pieces, levels 0, 1, 2, 3 give pieces 0, 1, 2, 2.
                    foreach (int level in a.swordLevels) a.swordDataList.Add(pieces[Math.Min(level, pieces.Count - 1)]);
                    a.bulletData = pieces[Math.Min(a.startLevel, pieces.Count - 1)];
                }
                // The template was built with the default width and offset, so the parts are
                // fitted again to the level's own values.
                CollectAreaTemplate.Fit(a, a.width, a.bandOffset);
            })
            .Sample("levelled up", """{ "capacityCurrentLevel": 2, "batCurrentLevel": 1, "startLevel": 1 }""")
            .Placed(Content.Generation.PlacementRole.Station, 10, PiecePlacements.CollectArea);
}
