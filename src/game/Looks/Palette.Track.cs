/*
 * Supplies fixed colours for what is drawn along the track, read as static fields of one partial
 * class, so a name may appear just once across its parts. Each is written as literal red, green
 * and blue from 0 to 255, sometimes with a fourth number for opacity. Keep them literal: C# sets
 * no order between the static initialisers of a partial class's separate files, so a colour built
 * from a field declared elsewhere in the class could read it before it is set.
 */
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The colours of the track: scenery themes, strips, walls, doors, enemies and the marks left behind.</summary>
public static partial class Palette
{
    public static readonly Rgba MeadowGround = new(120, 205, 110);
    public static readonly Rgba MeadowRoad = new(236, 240, 250);
    public static readonly Rgba MeadowRail = new(255, 196, 60);
    public static readonly Rgba DesertGround = new(240, 200, 120);
    public static readonly Rgba DesertRoad = new(250, 235, 210);
    public static readonly Rgba DesertRail = new(230, 120, 70);
    public static readonly Rgba SnowGround = new(235, 245, 255);
    public static readonly Rgba SnowRoad = new(200, 220, 245);
    public static readonly Rgba SnowRail = new(90, 160, 255);

    public static readonly Rgba Water = new(70, 170, 255);
    public static readonly Rgba Lava = new(255, 120, 40);
    public static readonly Rgba Conveyor = new(120, 126, 150);

    /// <summary>
    /// Opacity 200 of 255 is about 78%, against 59% for the rim's 150, so the mark is fainter at
    /// its edge than in its middle.
    /// </summary>
    public static readonly Rgba Scorch = new(30, 25, 25, 200);
    public static readonly Rgba ScorchRim = new(90, 60, 40, 150);

    public static readonly Rgba Brick = new(220, 110, 70);
    /// <summary>
    /// The light and dark bricks are written out, not computed from Brick, so a new brick colour
    /// means changing three values by hand.
    /// </summary>
    public static readonly Rgba BrickLight = new(235, 140, 90);
    public static readonly Rgba BrickDark = new(190, 90, 60);
    public static readonly Rgba BrickCrack = new(40, 30, 30);
    public static readonly Rgba WallCountOutline = new(60, 20, 10, 220);
    public static readonly Rgba WallHealth = new(255, 90, 70);

    public static readonly Rgba DoorChange = new(255, 255, 160);
    public static readonly Rgba DoorLabelOutline = new(20, 20, 40, 220);
    /// <summary>Pure green and red for a number that went up or down.</summary>
    public static readonly Rgba Gain = new(0, 255, 0);
    public static readonly Rgba Loss = new(255, 0, 0);

    public static readonly Rgba StoneTotem = new(140, 150, 170);
    public static readonly Rgba RustTotem = new(200, 110, 70);
    public static readonly Rgba EnemyCountOutline = new(30, 10, 20, 230);
    public static readonly Rgba EnemyHealth = new(235, 70, 70);

    public static readonly Rgba SkullBone = new(245, 240, 225);
    public static readonly Rgba SkullSocket = new(40, 30, 40);

    public static readonly Rgba MagazineDrum = new(84, 92, 118);
    public static readonly Rgba MagazineHole = new(30, 32, 44);
    /// <summary>
    /// Equal to MeadowRail and SideBeltFrame but held separately, so changing one leaves the other
    /// two as they are.
    /// </summary>
    public static readonly Rgba MagazineCap = new(255, 196, 60);

    public static readonly Rgba SideBelt = new(70, 74, 92);
    public static readonly Rgba SideBeltFrame = new(255, 196, 60);
    public static readonly Rgba BandFaster = new(70, 230, 120);
    public static readonly Rgba BandSlower = new(245, 80, 70);

    public static readonly Rgba CollectFrame = new(30, 170, 170);
    public static readonly Rgba CollectPane = new(90, 230, 220, 100);
    /// <summary>
    /// The same red, green and blue as CollectLevelUpFade, as CollectCapacityMeter matches
    /// CapacityUpFade; change each pair together to keep meter and burst in one hue.
    /// </summary>
    public static readonly Rgba CollectMeter = new(90, 240, 200);
    public static readonly Rgba CollectCapacityMeter = new(255, 190, 60);
    public static readonly Rgba CollectCrate = new(200, 140, 70);
    public static readonly Rgba CollectBarrier = new(255, 90, 70);

    public static readonly Rgba CanRim = new(220, 225, 235);

    public static readonly Rgba SpecialFrame = new(150, 80, 240);
    public static readonly Rgba SpecialPane = new(170, 120, 255, 110);
    public static readonly Rgba SpecialMeter = new(200, 130, 255);

    public static readonly Rgba BoardTable = new(70, 86, 140);
    public static readonly Rgba BoardTableEdge = new(44, 54, 96);
    public static readonly Rgba BoardSlotOpen = new(150, 176, 230);
    public static readonly Rgba BoardSlotEquipped = new(255, 214, 90);
    public static readonly Rgba BoardSlotLocked = new(60, 64, 80);
}
