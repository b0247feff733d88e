using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Ads;
using Beltfire.Game.Track.Scenery;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// Every single instance the game's behaviours reach through a static <c>Instance</c>, listed once: what a
/// level needs live, and the static state that <see cref="ResetAll"/> forgets (with every event channel)
/// when a new game starts in the same process, as tests do.
/// </summary>
public static class SingleInstances
{
    /// <summary>One single instance: its class, how to read it, how to forget it, and whether every level scene must hold one.</summary>
    public sealed record Entry(Type Type, Func<Component?> Get, Action Forget, bool InEveryLevel = true);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(typeof(SceneLevelManager), () => SceneLevelManager.Instance, () => SceneLevelManager.Instance = null, InEveryLevel: false),
        new(typeof(GameManager), () => GameManager.Instance, () => GameManager.Instance = null),
        new(typeof(PoolManager), () => PoolManager.Instance, () => PoolManager.Instance = null),
        new(typeof(PlayerMovementController), () => PlayerMovementController.Instance, () => PlayerMovementController.Instance = null),
        new(typeof(CameraController), () => CameraController.Instance, () => CameraController.Instance = null),
        new(typeof(CameraCanvas), () => CameraCanvas.Instance, () => CameraCanvas.Instance = null),
        new(typeof(BulletManager), () => BulletManager.Instance, () => BulletManager.Instance = null),
        new(typeof(CharacterManager), () => CharacterManager.Instance, () => CharacterManager.Instance = null),
        new(typeof(CollectedScoreController), () => CollectedScoreController.Instance, () => CollectedScoreController.Instance = null),
        new(typeof(Ui.Popups.UiTextPopupManager), () => Ui.Popups.UiTextPopupManager.Instance, () => Ui.Popups.UiTextPopupManager.Instance = null),
        new(typeof(Crosshair), () => Crosshair.Instance, () => Crosshair.Instance = null, InEveryLevel: false),
        new(typeof(Merge.MergeManager), () => Merge.MergeManager.Instance, () => Merge.MergeManager.Instance = null, InEveryLevel: false),
        new(typeof(Ui.Screens.UIManager), () => Ui.Screens.UIManager.Instance, () => Ui.Screens.UIManager.Instance = null, InEveryLevel: false),
        new(typeof(Finale.FinalTrigger), () => Finale.FinalTrigger.Instance, () => Finale.FinalTrigger.Instance = null, InEveryLevel: false),
        new(typeof(Finale.CoinExplotion), () => Finale.CoinExplotion.Instance, () => Finale.CoinExplotion.Instance = null, InEveryLevel: false),
        new(typeof(AdManager), () => AdManager.Instance, () => AdManager.Instance = null, InEveryLevel: false),
        new(typeof(SideBandManager), () => SideBandManager.Instance, () => SideBandManager.Instance = null),
        new(typeof(OrbUiController), () => OrbUiController.Instance, () => OrbUiController.Instance = null, InEveryLevel: false),
    ];

    /// <summary>Forgets every single instance and clears every event channel: the static state of a fresh program.</summary>
    public static void ResetAll()
    {
        foreach (var entry in All) entry.Forget();
        foreach (var (_, channel) in EventManager.All) channel.Clear();
    }
}
