/*
 * Describes the level-file entry for a decoration of packed circles, whose template is only a
 * RoundPacker with a material; the packer creates the spheres itself when it starts.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Targets;

/// <summary>"CirclePacking" in level files: circles packed into a unit square, shown as spheres (a decoration).</summary>
public static class RoundPackerElement
{
    public static readonly ElementKind<RoundPacker> Kind =
        new ElementKind<RoundPacker>("CirclePacking", "circles packed without overlap into a square of 1 unit, shown as spheres",
                _ => new DelegateTemplate("Circle packing", Build))
            .Whole("numberOfCircles", 10, "circles to place; those that find no room are left out", (p, v) => p.numberOfCircles = v, min: 0, max: 100)
            .Placed(Content.Generation.PlacementRole.Scenery, 12, TrackPlacements.Circles);

    /// <summary>
    /// The material has to be set before the packer starts, because PackCircles hands it to each
    /// sphere as it creates them.
    /// </summary>
    private static void Build(SceneObject root) =>
        root.AddComponent<RoundPacker>().material = new Material("Packed circles", Palette.Gold) { Emission = 0.2f };
}
