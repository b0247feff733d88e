namespace Beltfire.Game.Track.Scenery;

/// <summary>What a strip of moving scenery shows.</summary>
public enum StripLook
{
    Water = 0,
    Lava = 1,
    Conveyor = 2,
}
