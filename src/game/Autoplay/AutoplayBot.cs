using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Screens;
using Beltfire.Platform;
using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// A bot that plays the game as a decent player would, through the engine's input alone: it is the input
/// source, and every frame it looks at the scene and moves, presses or lifts its one finger. In the idle phase
/// it merges, equips and buys, then presses start; during the run it steers (<see cref="LaneChoice"/>); at the
/// end it buys upgrades, claims the payout and goes on. Each level it finishes is reported once.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Frames a new scene is left alone, so its start-up work and the idle view settle.</summary>
    public const int SettleFrames = 60;

    /// <summary>The most idle gestures in one level before the bot presses start anyway.</summary>
    public const int MaximumIdleGestures = 80;

    /// <summary>The most purchases on the end-of-level upgrade panel.</summary>
    public const int MaximumEndUpgrades = 3;

    /// <summary>How fast the thumb may swerve the runner, in units per second.</summary>
    public const float SwerveLimit = 7f;

    /// <summary>The height on the canvas where the thumb steers, clear of the buttons of the run.</summary>
    public const float SteerHeight = 560f;

    private readonly Engine _engine;
    private readonly BotFinger _finger = new();
    private readonly BotView _view = new();
    private readonly IdlePlay _idle = new();
    private readonly TrackReading _track = new();
    private readonly LaneChoice _lanes = new();
    private Scene? _scene;
    private int _sceneFrames;
    private int _idleGestures;
    private int _endUpgrades;
    private bool _running;
    private bool _ended;
    private bool _reported;
    private int _moneyAtStart;
    private double _startTime;
    private LevelReport? _pending;
    private readonly ShopLedger _ledger = new();

    public AutoplayBot(Engine engine) => _engine = engine;

    /// <summary>Raised once for every level the bot leaves, by a claim or a retry.</summary>
    public event Action<LevelReport>? LevelPlayed;

    /// <summary>How many scenes the bot has entered: one more once a claim or retry has taken it to the next level.</summary>
    public int ScenesEntered { get; private set; }

    public void Fill(InputState state)
    {
        var scene = _engine.Scenes.Active;
        if (!ReferenceEquals(scene, _scene)) EnterScene(scene);
        _sceneFrames++;
        _ledger.Capture(scene);
        if (UIManager.TryInstance is not { } ui || !SingleInstance.IsLive(ui))
        {
            if (_finger.Busy) _finger.Advance(state);
            else if (_finger.Held) _finger.Lift(state);
            return;
        }
        var player = PlayerMovementController.Instance;
        if (!_running && player.canRun && !player.hasReportedLevelEnd) BeginRun(scene);
        if (_running && !_ended && player.hasReportedLevelEnd) EndRun(player);
        if (_running && !_ended)
        {
            Steer(state, player);
            return;
        }
        if (_finger.Busy)
        {
            _finger.Advance(state);
            return;
        }
        if (_finger.Held) _finger.Lift(state);
        if (_sceneFrames < SettleFrames) return;
        if (_ended) PlayEnd(scene, ui);
        else PlayIdle(scene);
    }

    private void EnterScene(Scene scene)
    {
        _scene = scene;
        ScenesEntered++;
        _sceneFrames = 0;
        _idleGestures = 0;
        _endUpgrades = 0;
        _running = false;
        _ended = false;
        _reported = false;
        _pending = null;
        _track.Clear();
        _ledger.Open(_engine.Settings.GetInt(StoredKeys.Money));
    }

    private void BeginRun(Scene scene)
    {
        _running = true;
        _moneyAtStart = _engine.Settings.GetInt(StoredKeys.Money);
        _startTime = _engine.Time.Time;
        _track.Read(scene);
    }

    private void EndRun(PlayerMovementController player)
    {
        _ended = true;
        _track.Clear();
        float weaponZ = Weapon.BulletManager.Instance.Transform.Position.Z;
        var stretch = Finale.FinalTrigger.Instance;
        float distance = weaponZ - stretch.Transform.Position.Z;
        int stage = Weapon.CharacterManager.Instance.currentCharacterIndex + 1;
        int coins = _engine.Settings.GetInt(StoredKeys.Money) - _moneyAtStart;
        float seconds = (float)(_engine.Time.Time - _startTime);
        _pending = new LevelReport(_engine.Settings.GetInt(StoredKeys.Level) + 1, distance > 0f, MathF.Max(distance, 0f), stage, coins, 0, seconds)
        {
            // The furthest the same measure reaches: the gun where it stands when the runner meets the end trigger.
            Allowed = stretch.partCount * stretch.partLength + Finale.FinaleLevelPart.EndInsideMonsterArea + weaponZ - player.Transform.Position.Z,
            File = GameManager.Instance.levelFile ?? "",
        };
    }

    private void PlayIdle(Scene scene)
    {
        if (_view.Find(scene, "First level start button") is { } first)
        {
            _finger.Tap(BotView.CanvasPoint(first.Transform));
            return;
        }
        if (_view.Find(scene, "Start button") is not { } start) return;
        if (_idleGestures < MaximumIdleGestures && _idle.Next(_engine, _finger, mayBuy: true))
        {
            _idleGestures++;
            return;
        }
        _finger.Tap(BotView.CanvasPoint(start.Transform));
    }

    private void PlayEnd(Scene scene, UIManager ui)
    {
        if (_view.Find(scene, "Retry button") is { } retry)
        {
            Report(0);
            _finger.Tap(BotView.CanvasPoint(retry.Transform));
            return;
        }
        if (_view.Find(scene, "Plain claim") is { } claim)
        {
            Report(ui.Payout.coinToCollectOnWin);
            _finger.Tap(BotView.CanvasPoint(claim.Transform));
            return;
        }
        if (_view.Find(scene, "Continue button") is { } next)
        {
            if (_endUpgrades < MaximumEndUpgrades && _idle.NextUpgrade(scene, _finger))
            {
                _endUpgrades++;
                return;
            }
            _finger.Tap(BotView.CanvasPoint(next.Transform));
        }
    }

    private void Report(int payout)
    {
        if (_reported || _pending is not { } report) return;
        _reported = true;
        int balance = _engine.Settings.GetInt(StoredKeys.Money);
        LevelPlayed?.Invoke(report with
        {
            Payout = payout, Spent = _ledger.Spent(report.Coins, balance), Bought = _ledger.Bought(_scene), Balance = balance,
        });
    }

    private void Steer(InputState state, PlayerMovementController player)
    {
        if (!_finger.Held)
        {
            _finger.HoldAt(state, new Vector2(InputState.CanvasSize.X * 0.5f, SteerHeight));
            return;
        }
        var movement = player.movementData;
        float perPixel = GameTime.FixedStep * movement.swerveSpeed;
        if (perPixel <= 0f)
        {
            _finger.HoldAt(state, _finger.Position);
            return;
        }
        var runner = player.Transform.Position;
        // The swerve since the last physics step has not moved the runner yet; count it as done.
        float x = runner.X + (_finger.Position.X - player._startingInputVector.X) * perPixel;
        float range = Weapon.BulletManager.Instance.range;
        float target = _lanes.Choose(_track, runner with { X = x }, movement.maxLevelWidth, range);
        float step = SwerveLimit * MathF.Max(_engine.Time.FrameDeltaTime, 1f / 60f);
        float pointer = _finger.Position.X + Math.Clamp(target - x, -step, step) / perPixel;
        if (pointer < 60f || pointer > InputState.CanvasSize.X - 60f)
        {
            // Out of room on the screen: lift the thumb and put it down again in the middle.
            _finger.Lift(state);
            return;
        }
        _finger.HoldAt(state, new Vector2(pointer, SteerHeight));
    }
}
