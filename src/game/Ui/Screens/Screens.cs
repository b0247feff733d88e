using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Screens;

/// <summary>
/// What the screens' level part shares: the manager, the places where the shop puts its buttons (the idle
/// shop row and the end-of-level upgrade row), the start button, and the board's stat bars and gun name.
/// </summary>
public sealed record Screens(
    UIManager Manager,
    SceneObject ShopRow,
    SceneObject EndUpgradeRow,
    Button StartButton,
    Image PowerBar,
    Image RateBar,
    Image RangeBar,
    Text GunName);
