using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Testing;

namespace Beltfire.Game.Tests;

/// <summary>
/// A level as the game builds it (runner, weapon, cameras, interface), with the weapon's fire speed and range
/// pinned to round numbers so timings are easy to state.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(float fireSpeed = 0.5f, float range = 30f, Platform.Services.IRewardedVideos? videos = null)
    {
        var curves = new GlobalValuesData { fireRateCurve = Curve.Constant(fireSpeed), rangeCurve = Curve.Constant(range), powerCurve = Curve.Constant(1f) };
        Host = GameTestHost.StartGame(content => content.With(SharedAssets.GlobalValues, curves), videos);
        Host.Step();
        RemoveIdlePhase();
    }

    /// <summary>
    /// Takes the idle phase away (the board, the screens with the shop, the tutorial), so that a test starts
    /// from a bare run: the runner at the start, empty belts, no upgrades applied.
    /// </summary>
    private void RemoveIdlePhase()
    {
        var characters = new List<CharacterManager>();
        Host.Scene.FindComponents(characters, includeInactive: true);
        foreach (var character in characters) character.ShowStageOn(null);
        Remove(Game.Merge.MergeManager.Instance.SceneObject);
        Remove(Game.Ui.Screens.UIManager.TryInstance?.SceneObject);
        Remove(Host.Scene.FindRoot("Interface")?.Transform.Find("Tutorial")?.SceneObject);
    }

    private static void Remove(Platform.Objects.SceneObject? obj)
    {
        obj?.SetActive(false);
        obj?.Destroy();
    }

    public TestHost Host { get; }

    public BulletManager Weapon => BulletManager.Instance!;

    public BulletBelt Belt => Weapon.bulletBelt!;

    public BulletBelt OtherBelt => Weapon.bulletBeltOther!;

    public PlayerMovementController Player => PlayerMovementController.Instance!;

    public CharacterManager Character => CharacterManager.Instance!;

    public CollectedScoreController Meter => CollectedScoreController.Instance!;

    public IReadOnlyList<BulletData> Pieces => Weapon.dataList;

    public LevelPool Projectiles => PoolManager.Instance!.bulletProjectilePool!;

    public int ProjectilesInFlight => Projectiles.spawnedPool.Count(p => p.ActiveSelf);

    /// <summary>Puts pieces of the given levels on the weapon, as the board does at the start.</summary>
    public void Equip(params int[] levels)
    {
        foreach (int level in levels) Weapon.AddNew(level < 0 ? EmptyPiece : Pieces[level], false);
        Host.Step();
    }

    public BulletData EmptyPiece { get; } = new() { isEmptyBullet = true, orderIndex = -1, name = "empty" };

    /// <summary>The start button: the run begins.</summary>
    public void StartRun() => GameManager.Instance!.StartLevel();

    /// <summary>Steps frames of 1/60 s until <paramref name="seconds"/> passed since now.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
