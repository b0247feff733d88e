/*
 * Maps the options of a "Gate" entry onto the components that DoorTemplate builds: the Door
 * itself, its DoorExtraValues and its barricade. Simple options write one field through a lambda,
 * while type, barricade health and custom text go through helpers because they also change the
 * look or state of other objects. The rules return a message for a bad combination and null for a
 * good one. The extra values component stays disabled until the AfterPlace step, which needs the
 * extra options already written to judge whether any of them matters.
 */
using Beltfire.Game.Content;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Gates;

/// <summary>"Gate" in level files: a stat gate, with an optional barricade in front and optional extra values.</summary>
public static class DoorElement
{
    /// <summary>
    /// The option names are also the keys used by the rules and the JSON samples, so rename them
    /// together. The moveLimits setter reads indexes 0 and 1, which is why its rule asks for
    /// exactly two numbers; equal ends pass. A negative stage is refused only for Change, since
    /// with Add it steps back: stage 2 with -1 gives 1, and DoorExtraValues clamps the result to
    /// the list. AfterPlace enables the extras, whose OnEnabled then hands them to the Door.
    /// </summary>
    public static readonly ElementKind<Door> Kind =
        new ElementKind<Door>("Gate", "a stat gate the runner passes through; shooting it changes its value", _ => new DoorTemplate())
            .Choice("doorType", DoorType.FireRate, "what the gate changes (DoubleOrb brings out the second gun)", SetType)
            .Number("currentValue", 5f, "the value it starts with", (d, v) => d.currentValue = v)
            .Number("valueChangeAmount", 1f, "added to the value by every projectile hit", (d, v) => d.valueChangeAmount = v)
            .Number("maxSpeedValue", 10f, "a speed gate's result is kept within ± this", (d, v) => d.maxSpeedValue = v, min: 0f, max: ContentLimits.Speed)
            .Flag("canMove", false, "whether it slides from side to side", (d, v) => d.canMove = v)
            .Flag("startMoveToRight", true, "whether the first slide goes to the right limit", (d, v) => d.startMoveToRight = v)
            .Choice("moveEase", Ease.Linear, "the ease of each slide", (d, v) => d.moveEase = v)
            .Numbers("moveLimits", [-1.5f, 1.5f], "world x of the left and right ends of the slide", (d, v) => d.moveLimits = new(v[0], v[1]))
            .Number("moveSpeed", 1.5f, "sliding speed in units per second", (d, v) => d.moveSpeed = v, min: 0f)
            .Number("barricadeHealth", 0f, "health of the brick wall in front (0: no wall)", SetBarricade, min: 0f)
            .Flag("barricadeCracked", false, "the wall's first hit only cracks it", (d, v) => d.doorBarricade!.useCrackedModelOnFirstHit = v)
            .Flag("barricadeSort", true, "bricks fall nearest the first damaging hit first", (d, v) => d.doorBarricade!.canSort = v)
            .Text("customText", "", "replaces the kind label (empty: keep it)", SetCustomText)
            .Choice("whichValues", UseDoorV.UseBothValues, "whether the gate's own value still applies beside the extra values", (d, v) => Extras(d).whichValues = v)
            .Choice("stageChange", ChangeType.Disabled, "how passing changes the character stage", (d, v) => Extras(d).handChangeType = v)
            .Whole("stage", 0, "the stage to set, or the stages to add", (d, v) => Extras(d).handEvolveIndex = v)
            .Choice("pieceChange", ChangeType.Disabled, "how passing changes the pieces on the belts (Change replaces them all)", (d, v) => Extras(d).armChangeType = v)
            .Whole("pieceCount", 0, "how many pieces passing adds", (d, v) => Extras(d).armCount = v, max: 20)
            .Whole("pieceLevel", 0, "the level of those pieces, counted from 0", (d, v) => Extras(d).evolveLevelIndex = v, min: 0)
            .Rule("moveLimits", v => v.Numbers("moveLimits") is { Length: 2 } l
                ? l[0] <= l[1] ? null : "the left end (first) must not lie right of the right end"
                : "needs exactly two numbers: the left end, then the right end")
            .Rule("pieceCount", v => v.Choice<ChangeType>("pieceChange") != ChangeType.Disabled && v.Whole("pieceCount") <= 0
                ? "must be at least 1 when pieceChange is set: a Change would leave the belts empty, an Add would add nothing"
                : null)
            .Rule("stage", v => v.Choice<ChangeType>("stageChange") == ChangeType.Change && v.Whole("stage") < 0
                ? "a stage to set is counted from 0 and cannot be negative"
                : null)
            .AfterPlace((d, _) => Extras(d).Enabled = HasExtras(Extras(d)))
            .Sample("fire rate bad", """{ "currentValue": -5 }""")
            .Sample("range", """{ "doorType": "Range", "currentValue": 8, "valueChangeAmount": 0.5 }""")
            .Sample("evolve", """{ "doorType": "EvolveScore", "currentValue": -3 }""")
            .Sample("speed", """{ "doorType": "PlayerSpeed", "currentValue": 25, "valueChangeAmount": -1 }""")
            .Sample("double gun", """{ "doorType": "DoubleOrb" }""")
            .Sample("barricade", """{ "currentValue": 10, "barricadeHealth": 20 }""")
            .Sample("cracked barricade", """{ "doorType": "Range", "currentValue": 6, "barricadeHealth": 12, "barricadeCracked": true }""")
            .Sample("sliding", """{ "canMove": true, "moveLimits": [-2, 2] }""")
            .Sample("extra stage", """{ "customText": "+1 Stage", "whichValues": "DisableDoorValues", "stageChange": "Add", "stage": 1 }""")
            .Sample("extra pieces", """{ "customText": "3 Pieces", "pieceChange": "Add", "pieceCount": 3, "pieceLevel": 1 }""")
            .Placed(Content.Generation.PlacementRole.Gates, 0, TrackPlacements.Gates);

    /// <summary>
    /// Relies on DoorTemplate having put a DoorExtraValues on the same object as the Door; without
    /// it every setter for the extra options would fail on null.
    /// </summary>
    private static DoorExtraValues Extras(Door door) => door.SceneObject.GetComponent<DoorExtraValues>()!;

    /// <summary>
    /// Only a custom text, a switched-off own value or a stage or piece change counts as an extra.
    /// Amounts alone do not: "stage": 1 with stageChange left at Disabled keeps the component off,
    /// as does UseBothValues, which is how a plain gate behaves.
    /// </summary>
    private static bool HasExtras(DoorExtraValues extras) =>
        extras.useCustomText || extras.whichValues == UseDoorV.DisableDoorValues
        || extras.handChangeType != ChangeType.Disabled || extras.armChangeType != ChangeType.Disabled;

    /// <summary>
    /// Dressing swaps the pane material, writes the labels and adds a badge child. Each DoubleOrb
    /// call adds another badge, so this should run once per door.
    /// </summary>
    private static void SetType(Door door, DoorType type)
    {
        door.doorType = type;
        if (type == DoorType.DoubleOrb) DoorTemplate.DressAsDoubleGun(door);
    }

    private static void SetBarricade(Door door, float health)
    {
        var wall = door.doorBarricade!;
        wall.doorBarricadeHealth = health;
        // The template builds a wall for every gate, so zero health means hiding that wall, not
        // skipping its creation. A health of 20 shows it.
        wall.SceneObject.SetActive(health > 0f);
    }

    private static void SetCustomText(Door door, string text)
    {
        var extras = Extras(door);
        // The flag follows the text, so an empty string turns the replacement off again and no
        // longer counts in HasExtras.
        extras.useCustomText = text.Length > 0;
        extras.doorText = text;
    }
}
