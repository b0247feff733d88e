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
    public sealed record Entry(Type Type, Func<Component?> Get, Action Forget, bool InEveryLevel = true)
    {
        /// <summary>The entry of <typeparamref name="T"/>, read and forgotten through <see cref="Wired{T}"/>.</summary>
        public static Entry Of<T>(bool inEveryLevel = true) where T : Component =>
            new(typeof(T), () => Wired<T>.Current, () => Wired<T>.Current = null, inEveryLevel);
    }

    public static readonly IReadOnlyList<Entry> All =
    [
        Entry.Of<SceneLevelManager>(inEveryLevel: false),
        Entry.Of<GameManager>(),
        Entry.Of<PoolManager>(),
        Entry.Of<PlayerMovementController>(),
        Entry.Of<CameraController>(),
        Entry.Of<CameraCanvas>(),
        Entry.Of<BulletManager>(),
        Entry.Of<CharacterManager>(),
        Entry.Of<CollectedScoreController>(),
        Entry.Of<Ui.Popups.UiTextPopupManager>(),
        Entry.Of<Crosshair>(inEveryLevel: false),
        Entry.Of<Merge.MergeManager>(inEveryLevel: false),
        Entry.Of<Ui.Screens.UIManager>(inEveryLevel: false),
        Entry.Of<Finale.FinalTrigger>(inEveryLevel: false),
        Entry.Of<AdManager>(inEveryLevel: false),
        Entry.Of<SideBandManager>(),
        Entry.Of<OrbUiController>(inEveryLevel: false),
    ];

    /// <summary>Forgets every single instance and clears every event channel: the static state of a fresh program.</summary>
    public static void ResetAll()
    {
        foreach (var entry in All) entry.Forget();
        foreach (var (_, channel) in EventManager.All) channel.Clear();
    }
}
