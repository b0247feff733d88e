using Beltfire.Game.Content;

namespace Beltfire.Game.Track.Scenery;

/// <summary>"SpeedBand" in level files: a strip on the road that speeds the runner up or slows it down while it is on it.</summary>
public static class BandElement
{
    public static readonly ElementKind<Band> Kind =
        new ElementKind<Band>("SpeedBand", "a strip on the road that changes the runner's speed while it is on it", _ => new BandTemplate())
            .Flag("isPositive", true, "true speeds the runner up, false slows it down", (b, v) => b.isPositive = v)
            .Number("speedChange", 3f, "how much the speed changes, in units per second", (b, v) => b.speedChange = v, min: 0f, max: ContentLimits.Speed)
            .Number("bandUvScrollSpeed", 1.5f, "how fast the arrows stream", (b, v) => b.bandUvScrollSpeed = v)
            .Number("width", 2.4f, "width of the strip across the road", (b, v) => b.width = v, min: 0.2f)
            .Number("length", 6f, "length of the strip along the road", (b, v) => b.length = v, min: 0.2f)
            .AfterPlace((b, _) => b.Dress(b.width, b.length))
            .Sample("slowing", """{ "isPositive": false, "speedChange": 2 }""")
            .Placed(Content.Generation.PlacementRole.Scenery, 5, TrackPlacements.SpeedBand);
}
