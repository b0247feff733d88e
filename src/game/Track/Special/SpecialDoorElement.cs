/*
 * Describes the level-file entry for a piece-granting gate: its keys, defaults, limits, samples
 * and generated placement. Each key's setter writes straight into a SpecialDoorController built by
 * SpecialDoorTemplate from the content's pieces. The AfterPlace step then turns the settings into
 * a starting piece and a fitted frame, so it depends on the setters having run.
 */
using Beltfire.Game.Content;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Special;

/// <summary>"SpecialGate" in level files: a gate whose piece rises a level each time shots fill its meter, and which grants pieces of that level.</summary>
public static class SpecialDoorElement
{
    /// <summary>
    /// The capacities are copied into a new list for each gate, and the rule refuses an empty one.
    /// A list shorter than the piece levels is fine, because the controller clamps its index to the
    /// last entry.
    /// </summary>
    public static readonly ElementKind<SpecialDoorController> Kind =
        new ElementKind<SpecialDoorController>("SpecialGate", "a gate that grants pieces; shooting it raises their level",
                content => new SpecialDoorTemplate(content.Pieces))
            .Whole("startLevel", 0, "piece level the gate starts at, counted from 0 (a level past the last shows the last)", (g, v) => g.startLevel = v, min: 0)
            .Numbers("maxHealthList", [6f, 12f, 24f, 40f, 60f, 90f, 120f, 160f, 200f],
                "damage that fills the meter at each piece level, from level 1 up (levels past the end use the last entry)",
                (g, v) => g.maxHealthList = [.. v], min: 0.01f)
            .Rule("maxHealthList", values => values.Numbers("maxHealthList").Length == 0 ? "needs at least one entry" : null)
            .Whole("batCount", 2, "pieces the runner receives", (g, v) => g.batCount = v, min: 0, max: 20)
            .Flag("canDecrease", false, "the meter drains while it is above 0", (g, v) => g.canDecrease = v)
            .Number("decreaseAmount", 0.02f, "drained from the meter every frame", (g, v) => g.decreaseAmount = v, min: 0f)
            .Flag("canMove", false, "the gate slides from side to side", (g, v) => g.canMove = v)
            .Flag("startMoveToRight", true, "the first slide goes to the right", (g, v) => g.startMoveToRight = v)
            .Number("moveSpeed", 1.5f, "slide speed in units per second", (g, v) => g.moveSpeed = v, min: 0.05f)
            .Choice("moveEase", Ease.Linear, "the ease of each slide", (g, v) => g.moveEase = v)
            .Number("width", 2.6f, "width of the gate", (g, v) => g.width = v, min: 0.8f, max: 8f)
            .AfterPlace((g, content) =>
            {
                // Caps the index at the last piece: startLevel 12 with 9 pieces picks index 8.
                // With no pieces at all, bulletData is left as it was.
                if (content.Pieces.Count > 0) g.bulletData = content.Pieces[Math.Min(g.startLevel, content.Pieces.Count - 1)];
                // The template fitted the gate to its default width and count, so both the frame
                // and the "x" label need this second pass.
                SpecialDoorTemplate.Fit(g, g.width);
            })
            .Sample("three from level 3", """{ "startLevel": 2, "batCount": 3 }""")
            .Sample("sliding, draining", """{ "canMove": true, "canDecrease": true, "batCount": 1 }""")
            .Placed(Content.Generation.PlacementRole.Reward, 6, PiecePlacements.SpecialGate);
}
