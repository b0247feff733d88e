using System.Collections;
using Beltfire.Platform.Input;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// The level's single instance that owns the level number and the coin balance in stored progress,
/// starts the run, hears its end, and asks for the next scene. Built by the core level part, first of every
/// scene with a run; it reads the stored level when enabled and the balance at its start. Per frame it only
/// handles the developer's keys (update); the run's start and end reach it through the level channels.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The scene's GameManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static GameManager Instance => Wired<GameManager>.Required;

    /// <summary>The scene's GameManager, or null in a scene designed without one (see the list in docs/architecture.md).</summary>
    public static GameManager? TryInstance => Wired<GameManager>.Current;

    /// <summary>The weapon curves; the weapon reaches them through this instance.</summary>
    public GlobalValuesData? globalValuesData;
    /// <summary>The stored level (0-based) as last read by <see cref="GetLevel"/>.</summary>
    public int currentLevel { get; private set; }

    /// <summary>True once the run has ended, whichever way: the start button does nothing then.</summary>
    public bool isLevelCompleted { get; private set; }

    /// <summary>The coin balance, as stored; only this manager's wallet operations change it.</summary>
    public int money { get; private set; }
    /// <summary>True from the start of the run until the developer's fail stops it.</summary>
    public bool isRunning { get; private set; }
    public int levelToLoad;
    /// <summary>True once a double-orb gate stands in the level (<see cref="NoteDoubleDoor"/>): the double gun is then not offered for a video.</summary>
    public bool isHaveDoubleDoor;
    public bool bulletMoveToCenter;
    public float bulletMoveToCenterDuration;
    /// <summary>The level file this scene was built from (<c>levels/level-03.json</c>), for reports.</summary>
    public string levelFile = "";

    protected override void OnCreate()
    {
        SingleInstance.ClaimOrDestroy(ref Wired<GameManager>.Current, this);
        Time.TargetFrameRate = 60;
    }

    protected override void OnEnabled()
    {
        EventManager.LevelCompleted.Add(LevelCompleted);
        levelToLoad = GetLevel();
    }

    protected override void OnDisabled() => EventManager.LevelCompleted.Remove(LevelCompleted);

    protected override void OnStart() => ChangeMoney(true, 0);

    protected override void OnUpdate()
    {
        if (!Engine.DeveloperMode) return;
        if (Input.WasKeyPressed(Key.Space)) LoadNextScene();
        if (Input.IsKeyHeld(Key.M)) ChangeMoney(true, 20);
        if (Input.WasKeyPressed(Key.F)) StartRoutine(Fail(0f));
    }

    /// <summary>Reads the stored level (0 when absent) into <see cref="currentLevel"/>.</summary>
    public int GetLevel()
    {
        currentLevel = Engine.Settings.GetInt(StoredKeys.Level);
        return currentLevel;
    }

    public void SetLevel(int newLevelIndex)
    {
        currentLevel = newLevelIndex;
        Engine.Settings.SetInt(StoredKeys.Level, newLevelIndex);
    }

    /// <summary>Reads the stored balance into <see cref="money"/>; true when it covers <paramref name="amount"/>.</summary>
    public bool CanPurchase(int amount)
    {
        money = Engine.Settings.GetInt(StoredKeys.Money);
        return money >= amount;
    }

    /// <summary>
    /// Adds or takes coins. Taking more than the balance returns false and changes nothing. The balance
    /// saturates at the ends of the 32-bit range instead of wrapping around.
    /// </summary>
    public bool ChangeMoney(bool isAdding, int amount)
    {
        money = Engine.Settings.GetInt(StoredKeys.Money);
        long balance;
        if (isAdding)
        {
            balance = (long)money + amount;
        }
        else
        {
            if (money < amount) return false;
            balance = (long)money - amount;
        }
        money = (int)Math.Clamp(balance, int.MinValue, int.MaxValue);
        Engine.Settings.SetInt(StoredKeys.Money, money);
        EventManager.MoneyChanged.Raise();
        return true;
    }

    /// <summary>
    /// Called by the start button: analytics level-started (1-based), then the run begins. Once a level: a start
    /// asked for while the run goes, or after it ended, does nothing.
    /// </summary>
    public void StartLevel()
    {
        if (isRunning || isLevelCompleted) return;
        Engine.Services.Analytics.LevelStarted(GetLevel() + 1);
        BeginRun();
    }

    /// <summary>The run begins, unreported: what the start button does short of analytics (the gallery's lane, which is no level, starts this way).</summary>
    public void BeginRun()
    {
        isRunning = true;
        EventManager.LevelStarted.Raise();
    }

    /// <summary>Hears the end of the run, whichever way it ended.</summary>
    public void LevelCompleted(bool newMonsterUnlocked)
    {
        Engine.Services.Analytics.LevelCompleted();
        isLevelCompleted = true;
    }

    /// <summary>A double-orb gate was placed in the level (its gate calls this as it is enabled, while the level builds).</summary>
    public void NoteDoubleDoor() => isHaveDoubleDoor = true;

    /// <summary>The next level, once: while a load waits (a fade still covering the screen) a second ask is ignored.</summary>
    public void LoadNextScene()
    {
        if (Engine.Scenes.PendingLoad is not null) return;
        SetLevel(GetLevel() + 1);
        EventManager.ResetAllEvents();
        LoadStoredLevel();
    }

    /// <summary>Plays the level that was stored when this manager was enabled again.</summary>
    public void LoadSelectedScene()
    {
        if (Engine.Scenes.PendingLoad is not null) return;
        SetLevel(levelToLoad);
        EventManager.ResetAllEvents();
        LoadStoredLevel();
    }

    /// <summary>
    /// Loads the scene of the stored level through the surviving level manager; a scene opened directly
    /// has none, and then the same mapping loads it, so the stored level is never skipped.
    /// </summary>
    private void LoadStoredLevel()
    {
        if (SceneLevelManager.TryInstance is { } levels && SingleInstance.IsLive(levels)) levels.LoadScene();
        else SceneLevelManager.LoadStoredLevel(Engine);
    }

    /// <summary>
    /// The developer's fail routine: the weapon stops firing; after <paramref name="delay"/> the gun plays
    /// its fail (and the second gun drops), the belts' own animations take over, the runner stops, and
    /// the camera plays its fail move.
    /// </summary>
    public IEnumerator Fail(float delay)
    {
        Weapon.BulletManager.Instance.StopFiring();
        yield return Wait.Seconds(delay);
        Weapon.BulletManager.Instance.PlayFail();
        Runner.PlayerMovementController.Instance.StopRunning();
        isRunning = false;
        Runner.CameraController.Instance.Fail();
        Ui.Screens.UIManager.TryInstance?.OpenFailUi();
    }
}
