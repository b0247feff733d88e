namespace Beltfire.Game.Core;

/// <summary>The physics layers the game puts its objects on (rays and overlaps filter by them).</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Bullet = 9;
    public const int Target = 10;
}
