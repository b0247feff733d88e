namespace Beltfire.Game.Looks.Elements;

/// <summary>What an obstacle looks like; its behaviour comes from its own flags.</summary>
public enum ObstacleLook
{
    Crate = 0,
    Barrel = 1,
    ExplosiveBarrel = 2,
    Pile = 3,
}
