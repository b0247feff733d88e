/*
 * Registers the two side band loads for level files, pairing each name with its template, options
 * and placement.
 */
using Beltfire.Game.Content;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Magazines;

/// <summary>"Magazine" and "Skull" in level files: loads that ride the side band.</summary>
public static class MagazineElements
{
    /// <summary>
    /// Magazine.OnEnabled picks the size itself below level 6 and from 7 up, so the type given here
    /// survives only at stored level 6. The piece count gives each slot one cartridge per level.
    /// </summary>
    public static readonly ElementKind<Magazine> Magazine =
        new ElementKind<Magazine>("Magazine", "an empty magazine: shots load it, then it rides the side band to a collect area",
                content => new MagazineTemplate(content.Pieces.Count))
            .Whole("type", 0, "the magazine's size (0: 6 slots, 1: 8, 2: 12) on the one stored level that keeps it", (m, v) => m.type = v, min: 0, max: 2)
            .Number("rotateDuration", 0.25f, "seconds the drum takes to turn per shot", (m, v) => m.rotateDuration = v, min: 0f)
            .Choice("rotateEase", Ease.OutBack, "the ease of the drum's turn", (m, v) => m.rotateEase = v)
            .Placed(Content.Generation.PlacementRole.Feeder, 10, PiecePlacements.Magazines);

    /// <summary>
    /// Typed on SkullWake, not Skull, because wakeAhead lives there and its OnEnabled moves the
    /// trigger to match.
    /// </summary>
    public static readonly ElementKind<SkullWake> Skull =
        new ElementKind<SkullWake>("Skull", "a skull beside the road that hops onto the side band as the runner comes near", _ => new SkullTemplate())
            .Number("wakeAhead", 6f, "how far before the skull the runner wakes it", (s, v) => s.wakeAhead = v, min: 0f)
            .Placed(Content.Generation.PlacementRole.Feeder, 11, PiecePlacements.Skulls);
}
