/*
 * Describes the level-file entry for a can tower: its keys with their limits, two samples and its
 * generated placement. Setters write into the ShootableTargets that CanTowerTemplate builds, and
 * Fit then resizes the trigger and moves the label and order point to match.
 */
using Beltfire.Game.Content;

namespace Beltfire.Game.Track.Targets;

/// <summary>"CanTower" in level files: a tower of cans that shots knock down into the evolution meter.</summary>
public static class CanTowerElement
{
    /// <summary>
    /// With the defaults, Fit gets a top of 4 × 0.6 = 2.4 and puts the label at 2.9. It takes the
    /// widest of all the radii, even those beyond numFloors, and treats zero floors as one.
    /// </summary>
    public static readonly ElementKind<ShootableTargets> Kind =
        new ElementKind<ShootableTargets>("CanTower", "a tower of cans; each can knocked off adds a point to the evolution meter", _ => new CanTowerTemplate())
            .Number("canWidth", 0.45f, "room one can takes along its ring", (t, v) => t.canWidth = v, min: 0.1f)
            .Whole("numFloors", 4, "rings stacked, from the bottom", (t, v) => t.numFloors = v, min: 0, max: ShootableTargets.MaximumFloors)
            .Number("heightOffset", 0f, "height of the bottom ring", (t, v) => t.heightOffset = v)
            .Number("height", 0.6f, "height between rings", (t, v) => t.height = v, min: 0f)
            .Numbers("radiusList", [0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], "ring radii from the top ring (first) to the bottom ring (last); a ring too small for one can stays empty",
                (t, v) => t.radiusList = v, min: 0f, max: 6f, length: ShootableTargets.MaximumFloors)
            .Flag("reactsToShots", true, "projectiles knock cans off (false: only the developer key does)", (t, v) => t.reactsToShots = v)
            .AfterPlace((t, _) => CanTowerTemplate.Fit(t))
            .Sample("tall", """{ "numFloors": 7, "radiusList": [0.35, 0.4, 0.45, 0.5, 0.55, 0.6, 0.65] }""")
            .Sample("one ring", """{ "numFloors": 1 }""")
            .Placed(Content.Generation.PlacementRole.Reward, 3, TrackPlacements.CanTowers);
}
