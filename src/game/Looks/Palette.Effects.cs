using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>Particle burst colours: the bright colour a burst starts at and the see-through colour it fades to.</summary>
public static partial class Palette
{
    public static readonly Rgba ExplosionCore = new(255, 230, 120);
    public static readonly Rgba ExplosionFade = new(255, 60, 20, 0);
    public static readonly Rgba HitPuff = new(240, 220, 200);
    public static readonly Rgba HitPuffFade = new(200, 160, 130, 0);
    public static readonly Rgba Spark = new(255, 250, 210);
    public static readonly Rgba SparkFade = new(255, 150, 40, 0);
    public static readonly Rgba AlertFade = new(255, 80, 40, 0);

    /// <summary>The gold a small sparkle (a piece added, a small upgrade) fades to.</summary>
    public static readonly Rgba GoldSparkleFade = new(255, 200, 40, 0);
    /// <summary>The orange a merge or an evolution fades to.</summary>
    public static readonly Rgba OrangeFade = new(255, 160, 40, 0);

    public static readonly Rgba CollectLevelUpFade = new(90, 240, 200, 0);
    public static readonly Rgba CapacityUpFade = new(255, 190, 60, 0);
    public static readonly Rgba SpecialLevelUpFade = new(180, 110, 255, 0);

    public static readonly Rgba WeaponUp = new(120, 255, 140);
    public static readonly Rgba WeaponUpFade = new(40, 200, 90, 0);
    public static readonly Rgba WeaponDown = new(255, 110, 110);
    public static readonly Rgba WeaponDownFade = new(200, 40, 40, 0);
    public static readonly Rgba EvolveUp = new(255, 240, 120);
    public static readonly Rgba EvolveDown = new(160, 160, 200);
    public static readonly Rgba EvolveDownFade = new(60, 60, 90, 0);

    public static readonly Rgba FireBurst = new(255, 240, 160);
    public static readonly Rgba FireBurstFade = new(255, 80, 20, 0);
    public static readonly Rgba Glitter = new(255, 255, 200);
    public static readonly Rgba SmokePuff = new(120, 120, 140, 150);
    public static readonly Rgba SmokePuffFade = new(200, 200, 210, 0);
}
