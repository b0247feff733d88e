using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Finale;

/// <summary>
/// The two ends of the final stretch. The first, at its start, builds the stretch when the level loads (parts of
/// rising enemy health, then the monster area), switches the runner to its final movement, and keeps the high
/// score on the board on the track. The second, at its end, completes the level. Built by the finale's level
/// part in scenes whose level file has a final stretch; both act on contact.
/// A part farther from the camera than the fog lets anyone see sleeps (it is inactive, so its enemies, their
/// figures and effects cost nothing each frame) until the camera comes that near; the first trigger wakes the
/// parts in track order, checking once a frame.
/// </summary>
public sealed class FinalTrigger : Behaviour
{
    /// <summary>
    /// The first trigger of the level, wired when the level scene is built (every level has a final stretch); the
    /// payout, the progress bar and the bot count the distance from it. Reading it in a scene without one throws.
    /// </summary>
    public static FinalTrigger Instance => Wired<FinalTrigger>.Required;

    public bool isFirstTrigger;
    public SceneObject? monsterArea;
    public Template? finalPart;
    public int partCount;
    /// <summary>How long one part is along the track.</summary>
    public float partLength = 12f;
    public SceneObject? highScoreObject;
    public WorldText? highScoreText;
    public List<FinalData> finalData = [];
    public MovementData? finalMovementData;
    public ParticleSystem? scoreBoardParticle;
    /// <summary>Who places each part's enemies; without it the parts stand empty.</summary>
    public FinalEnemies? finalEnemies;

    private readonly List<SceneObject> _sleepingParts = [];
    // The enemies of each sleeping part, gathered while it was still awake (a walk of a sleeping part's bodies is long).
    private readonly List<Enemy[]> _sleepingEnemies = [];
    private readonly List<Enemy> _found = [];
    private int _nextToWake;
    private bool _entered;
    private Action? _enteredFinal;

    protected override void OnCreate() => _enteredFinal = () => _entered = true;

    protected override void OnEnabled()
    {
        if (isFirstTrigger)
        {
            Wired<FinalTrigger>.Current = this;
            EventManager.EnteredFinal.Add(_enteredFinal!);
        }
        StartRoutine(BuildStretch());
    }

    protected override void OnDisabled()
    {
        if (!isFirstTrigger) return;
        EventManager.LevelCompleted.Remove(OnLevelComplete);
        EventManager.EnteredFinal.Remove(_enteredFinal!);
    }

    protected override void OnUpdate()
    {
        while (_nextToWake < _sleepingParts.Count && !BeyondSight(_sleepingParts[_nextToWake].Transform)) Wake(_nextToWake++);
    }

    /// <summary>
    /// The enemies of the parts that still sleep, as the bot reads the track (it sees the whole stretch when the run
    /// starts, as a player's plan would); those already shot down are left out.
    /// </summary>
    public void AddSleepingEnemies(List<Enemy> into)
    {
        for (int i = _nextToWake; i < _sleepingEnemies.Count; i++)
        {
            foreach (var enemy in _sleepingEnemies[i])
            {
                if (enemy.SceneObject.ActiveSelf) into.Add(enemy);
            }
        }
    }

    /// <summary>Whether <paramref name="part"/> lies past the fog's end, one part's length to spare, from the camera.</summary>
    private bool BeyondSight(Transform part)
    {
        if (Engine.Cameras.Main is not { } camera) return false;
        float sight = Engine.Rendering.Environment.FogEnd + partLength;
        return part.Position.Z - camera.Transform.Position.Z > sight;
    }

    private void Wake(int index)
    {
        _sleepingParts[index].SetActive(true);
        if (!_entered) return;
        // The stretch was entered while this part slept: its enemies show their health as the others did.
        foreach (var enemy in _sleepingEnemies[index])
        {
            if (enemy.IsActiveAndEnabled) enemy.ShowFinalHealth();
        }
    }

    private IEnumerator BuildStretch()
    {
        yield return Wait.Seconds(0.05f);
        // A level left within its first frames tears down without building its stretch.
        if (!isFirstTrigger || !IsActiveAndEnabled) yield break;
        float[] health = finalData.Count > 0 ? finalData[0].tasHealthArray : [];
        for (int i = 0; i < partCount; i++)
        {
            if (finalPart is null) break;
            var part = finalPart.Copy(Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0f, partLength * i);
            if (i < health.Length) finalEnemies?.Spawn(part.Transform, health[i]);
            if (BeyondSight(part.Transform))
            {
                _found.Clear();
                part.GetComponentsInChildren(_found);
                _sleepingEnemies.Add([.. _found]);
                part.SetActive(false);
                _sleepingParts.Add(part);
            }
        }
        if (monsterArea is not null) monsterArea.Transform.LocalPosition = new Vector3(0f, 0f, partLength * Math.Max(partCount, 1));
        EventManager.LevelCompleted.Add(OnLevelComplete);
        MoveHighScoreToLast();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        if (!isFirstTrigger)
        {
            EventManager.LevelCompleted.Raise(true);
            return;
        }
        PlayerMovementController.Instance.EnterFinalStretch(finalMovementData);
    }

    /// <summary>Shows the stored high score on the board.</summary>
    public void MoveHighScoreToLast()
    {
        var settings = Engine.Settings;
        if (!settings.HasKey(StoredKeys.HighScoreString) || highScoreObject is null) return;
        highScoreObject.SetActive(true);
        Engine.Tweens.LocalMoveZ(highScoreObject.Transform, settings.GetFloat(StoredKeys.HighScoreDistance), 1f);
        if (highScoreText is not null) highScoreText.Text = settings.GetString(StoredKeys.HighScoreString) + "M";
    }

    /// <summary>The run ended: a new record beyond the old one moves the board to the weapon and is stored.</summary>
    public void OnLevelComplete(bool isFinishedAll)
    {
        var weapon = BulletManager.Instance;
        float w = weapon.Transform.Position.Z;
        float t = Transform.Position.Z;
        if (!(w > t)) return;
        float distance = w - t;
        var settings = Engine.Settings;
        if (settings.GetFloat(StoredKeys.HighScoreDistance) >= distance) return;
        string text = distance.ToString("F1", CultureInfo.InvariantCulture);
        if (highScoreObject is { } board)
        {
            board.SetActive(true);
            Engine.Tweens.MoveZ(board.Transform, w, 1f).OnComplete(PopBoard);
        }
        settings.SetString(StoredKeys.HighScoreString, text);
        settings.SetFloat(StoredKeys.HighScoreDistance, distance);
        if (highScoreText is not null) highScoreText.Text = text + "M";
    }

    private void PopBoard()
    {
        scoreBoardParticle?.Play();
        if (highScoreObject is not { } board || board.Transform.ChildCount == 0) return;
        var body = board.Transform.GetChild(0);
        Engine.Tweens.Scale(body, 4.5f, 0.2f).OnComplete(() => Engine.Tweens.Scale(body, 5.28f, 0.3f).SetEase(Ease.OutBounce));
    }
}
