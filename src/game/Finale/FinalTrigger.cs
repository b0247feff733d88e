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
/// The two ends of the final stretch. The first, at its start, places the stretch when the level loads (parts of
/// rising enemy health, then the monster area), switches the runner to its final movement, and keeps the high
/// score on the board on the track. The second, at its end, completes the level. Built by the finale's level
/// part in scenes whose level file has a final stretch; both act on contact.
/// The parts are built in track order as they come within the fog's reach of the camera (the first trigger
/// checks once a frame): a part nobody can see yet costs nothing, and most of a stretch is never reached.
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

    private readonly List<Enemy> _stretchEnemies = [];
    private readonly List<Enemy> _found = [];
    private float[] _health = [];
    private int _built;
    private bool _started;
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
        if (_started) BuildInSight();
    }

    /// <summary>How many of the stretch's parts stand so far.</summary>
    public int BuiltParts => _built;

    /// <summary>
    /// The enemies of every part built so far, in track order (the bot reads the stretch from here, as parts are
    /// built while the run goes on); those shot down stay in the list, inactive.
    /// </summary>
    public IReadOnlyList<Enemy> StretchEnemies => _stretchEnemies;

    private IEnumerator BuildStretch()
    {
        yield return Wait.Seconds(0.05f);
        // A level left within its first frames tears down without building its stretch.
        if (!isFirstTrigger || !IsActiveAndEnabled) yield break;
        _health = finalData.Count > 0 ? finalData[0].tasHealthArray : [];
        _started = true;
        BuildInSight();
        if (monsterArea is not null) monsterArea.Transform.LocalPosition = new Vector3(0f, 0f, partLength * Math.Max(partCount, 1));
        EventManager.LevelCompleted.Add(OnLevelComplete);
        MoveHighScoreToLast();
    }

    /// <summary>Builds, in track order, the parts that have come within sight of the camera.</summary>
    private void BuildInSight()
    {
        while (_built < partCount && finalPart is not null && !BeyondSight(PartStart(_built))) BuildPart(_built++);
    }

    private Vector3 PartStart(int index) => Transform.TransformPoint(new Vector3(0f, 0f, partLength * index));

    /// <summary>Whether <paramref name="point"/> lies past the fog's end, one part's length to spare, from the camera.</summary>
    private bool BeyondSight(Vector3 point)
    {
        if (Engine.Cameras.Main is not { } camera) return false;
        float sight = Engine.Rendering.Environment.FogEnd + partLength;
        return point.Z - camera.Transform.Position.Z > sight;
    }

    private void BuildPart(int index)
    {
        var part = finalPart!.Copy(Transform);
        part.Transform.LocalPosition = new Vector3(0f, 0f, partLength * index);
        if (index >= _health.Length || finalEnemies is null) return;
        finalEnemies.Spawn(part.Transform, _health[index]);
        _found.Clear();
        part.GetComponentsInChildren(_found);
        _stretchEnemies.AddRange(_found);
        if (!_entered) return;
        // The stretch was entered before this part stood: its enemies show their health as the others did.
        foreach (var enemy in _found) enemy.ShowFinalHealth();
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
