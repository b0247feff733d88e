/*
 * Supplies fixed colours for the interface and for the painters of its pictures, which read them
 * as static fields. Some are used as they stand, while tints are multiplied into what is already
 * there, so a tint channel of 255 changes nothing and a lower one darkens. Several share numbers
 * with other entries without being linked, so a change to one has to be repeated wherever the
 * match matters.
 */
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The colours of the menus, panels, buttons and the pictures painted for them.</summary>
public static partial class Palette
{
    public static readonly Rgba PanelBack = new(20, 24, 44, 220);
    /// <summary>
    /// The tone of PanelBack at 190 of 255, about 75% opaque instead of 86%; DeveloperPanelBack
    /// lies between them at 210. A new panel tone has to be entered in all three.
    /// </summary>
    public static readonly Rgba PanelSeeThrough = new(20, 24, 44, 190);
    public static readonly Rgba PopupOutline = new(15, 20, 35);
    public static readonly Rgba ProgressFill = new(120, 230, 110);

    public static readonly Rgba MultipliedClaimButton = new(60, 190, 90);
    public static readonly Rgba DeclineButton = new(70, 80, 110);
    public static readonly Rgba VideoToggleButton = new(60, 70, 110);
    /// <summary>What a pressed button is multiplied by, and the tint of a card that cannot be bought.</summary>
    public static readonly Rgba PressedTint = new(170, 170, 170);
    /// <summary>
    /// As a multiplier it takes a white channel from 255 down to 120, or 130 in blue, which leaves
    /// a slight cold cast. The full 255 at the end dims the colour without making it see-through.
    /// </summary>
    public static readonly Rgba DisabledTint = new(120, 120, 130, 255);

    /// <summary>The dark blue inside an icon: the gear's hole, the slot's well.</summary>
    public static readonly Rgba IconWell = new(70, 80, 120);
    public static readonly Rgba BoltShadow = new(150, 80, 10);
    public static readonly Rgba TargetRed = new(235, 70, 70);
    public static readonly Rgba SlotPlus = new(90, 210, 110);
    public static readonly Rgba EvolveArrow = new(110, 230, 120);
    public static readonly Rgba EvolveArrowShadow = new(30, 110, 50);
    public static readonly Rgba HandSkin = new(255, 226, 196);

    public static readonly Rgba GalleryTitle = new(255, 230, 90);
    public static readonly Rgba GalleryLabelOutline = new(30, 30, 50, 220);
    public static readonly Rgba GalleryKindLabel = new(40, 40, 70);
    /// <summary>
    /// White, because the kind label it goes with is dark; the gallery's other outline,
    /// GalleryLabelOutline, is the dark one.
    /// </summary>
    public static readonly Rgba GalleryKindOutline = new(255, 255, 255, 200);
    public static readonly Rgba GalleryMediumText = new(120, 230, 255);
    public static readonly Rgba GalleryButton = new(80, 210, 110);

    public static readonly Rgba DeveloperPanelBack = new(20, 24, 44, 210);
    public static readonly Rgba DeveloperSliderTrack = new(60, 66, 96);
    public static readonly Rgba DeveloperSliderFill = new(90, 200, 255);
    public static readonly Rgba DeveloperSpeedFill = new(255, 200, 60);

    public static readonly Rgba GallerySheet = new(24, 28, 52, 215);
    public static readonly Rgba GalleryWell = new(10, 12, 26, 230);

    public static readonly Rgba HudMeterFill = new(120, 230, 90);

    /// <summary>
    /// The same numbers as IconWell, held apart so that the gear can change without touching the
    /// wells inside icons.
    /// </summary>
    public static readonly Rgba SettingsGear = new(70, 80, 120);
    public static readonly Rgba SettingsSwitch = new(70, 150, 240);

    public static readonly Rgba VideoOfferFace = new(255, 150, 30);
    public static readonly Rgba OfferStreak = new(255, 255, 255, 150);

    public static readonly Rgba VideoBackdrop = new(8, 10, 22, 235);
    public static readonly Rgba VideoBarBack = new(60, 64, 90);
    public static readonly Rgba VideoClose = new(200, 60, 60);

    public static readonly Rgba IconDark = new(30, 30, 50);

    public static readonly Rgba ShopCardFace = new(52, 62, 120);
    public static readonly Rgba ShopPriceBack = new(20, 24, 50, 200);
    /// <summary>
    /// Matches ScreenTitle, though neither is derived from the other.
    /// </summary>
    public static readonly Rgba ShopCardName = new(255, 236, 140);
    public static readonly Rgba ShopMaxedBack = new(40, 130, 80, 230);

    /// <summary>The outline every label gets, dark enough to read over the bright track.</summary>
    public static readonly Rgba TextOutline = new(20, 20, 40);
}
