using Beltfire.Platform.Physics;

namespace Beltfire.Game.Core;

/// <summary>The physics layers the game puts its objects on (rays and overlaps filter by them).</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Bullet = 9;
    public const int Target = 10;

    /// <summary>Parts that broke off (bricks, obstacle pieces): they tumble and bounce but touch nothing that reacts.</summary>
    public const int Debris = 11;

    /// <summary>
    /// Which layers report contacts: projectiles never touch each other nor the runner that fires them, so
    /// thousands of them in flight cost only their contacts with targets.
    /// </summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.SetLayersTouch(Bullet, Bullet, false);
        physics.SetLayersTouch(Bullet, Player, false);
        physics.SetLayersTouch(Debris, Bullet, false);
        physics.SetLayersTouch(Debris, Player, false);
    }
}
