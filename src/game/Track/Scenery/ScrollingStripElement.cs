/*
 * Describes a streaming strip for level files by storing each value on the TextureScroller first
 * and shaping the strip from them once it is placed.
 */
using Beltfire.Game.Content;

namespace Beltfire.Game.Track.Scenery;

/// <summary>"ScrollingStrip" in level files: moving scenery (a stream, lava, a conveyor) whose surface streams.</summary>
public static class ScrollingStripElement
{
    /// <summary>
    /// Dress waits for AfterPlace because it needs look, width and length together: the texture
    /// repeats round(length / width) times, at least once, so the default 12 by 3 gives 4 and the
    /// conveyor sample, 2 wide, gives 6.
    /// </summary>
    public static readonly ElementKind<TextureScroller> Kind =
        new ElementKind<TextureScroller>("ScrollingStrip", "moving scenery: a flat strip whose surface streams", _ => new ScrollingStripTemplate())
            .Choice("look", StripLook.Water, "what the strip shows", (s, v) => s.look = v)
            .Number("width", 3f, "width of the strip", (s, v) => s.width = v, min: 0.2f)
            .Number("length", 12f, "length of the strip", (s, v) => s.length = v, min: 0.2f)
            .Number("speed", 1f, "how fast the surface streams, in texture repeats per second", (s, v) => s.speed = v)
            .Flag("isX", false, "streams across the strip", (s, v) => s.isX = v)
            .Flag("isY", true, "streams along the strip", (s, v) => s.isY = v)
            .AfterPlace((s, _) => ScrollingStripTemplate.Dress(s, s.look, s.width, s.length))
            .Sample("lava", """{ "look": "Lava", "speed": 0.3 }""")
            .Sample("conveyor", """{ "look": "Conveyor", "speed": 2, "width": 2 }""")
            .Placed(Content.Generation.PlacementRole.Scenery, 8, TrackPlacements.Strip);
}
