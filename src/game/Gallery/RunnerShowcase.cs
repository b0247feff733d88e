using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>
/// Shows the weapon at work on the gallery's runner lane: fills the belt with one piece of every level, starts
/// the run, sways the runner over rows of coins (nobody drags in the gallery), takes it back to the start of
/// the lane after each lap with fresh coins, and feeds the evolution meter up through every stage and down
/// again (E and Q still move it by hand). Coins picked up here are not kept: the stored balance is put back
/// when the gallery closes.
/// </summary>
internal sealed class RunnerShowcase : Behaviour
{
    /// <summary>How far the runner runs before it is taken back to the start of the lane.</summary>
    public const float LapLength = 110f;

    private const float FillAt = 0.3f;
    private const float StartAt = 1f;
    private const float FeedInterval = 2.2f;
    private const int FeedsEachWay = 16;

    private static readonly CoinTemplate Coin = new();

    private readonly List<SceneObject> _coins = [];
    private float _elapsed;
    private float _sinceFeed;
    private int _feeds;
    private bool _filled;
    private bool _started;
    private int _storedCoins;

    public PlayerMovementController? Player { get; set; }

    public List<BulletData> Pieces { get; } = [];

    protected override void OnStart() => _storedCoins = Engine.Settings.GetInt(StoredKeys.Money);

    protected override void OnDisabled()
    {
        if (IsStarted) Engine.Settings.SetInt(StoredKeys.Money, _storedCoins);
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (!_filled && _elapsed >= FillAt) FillBelt();
        if (!_started && _elapsed >= StartAt) StartRun();
        if (!_started || Player is null) return;
        float z = Player.Transform.LocalPosition.Z;
        if (z > LapLength)
        {
            z = 0f;
            PlaceCoins();
        }
        Player.PlaceOnLane(Sway(z), z);
        FeedMeter();
    }

    private void FillBelt()
    {
        _filled = true;
        var weapon = BulletManager.Instance;
        foreach (var piece in Pieces) weapon.AddNew(piece, false);
    }

    /// <summary>What the start button does, short of reporting a level start to analytics: this is no level.</summary>
    private void StartRun()
    {
        _started = true;
        GameManager.Instance.BeginRun();
        PlaceCoins();
    }

    /// <summary>The runner's sideways place along the lane: a gentle weave the coin rows follow.</summary>
    private static float Sway(float z) => 2.2f * MathF.Sin(z * 0.11f);

    private void PlaceCoins()
    {
        foreach (var coin in _coins) coin.Destroy();
        _coins.Clear();
        for (float row = 14f; row < LapLength - 5f; row += 24f)
        {
            for (int i = 0; i < 4; i++)
            {
                float z = row + i * 1.8f;
                var coin = Coin.Copy(Transform);
                coin.Transform.LocalPosition = new Vector3(Sway(z), 0.6f, z);
                _coins.Add(coin);
            }
        }
    }

    /// <summary>A third of a stage every few seconds, up through the stages and back down, so each change shows.</summary>
    private void FeedMeter()
    {
        _sinceFeed += Time.DeltaTime;
        if (_sinceFeed < FeedInterval) return;
        _sinceFeed -= FeedInterval;
        var meter = CollectedScoreController.Instance;
        if (CharacterManager.Instance.currentActiveCharacterData is not { } stage) return;
        bool rising = _feeds / FeedsEachWay % 2 == 0;
        _feeds++;
        meter.ChangeValue((rising ? 1f : -1f) * stage.pointToPassNextCharacter / 3f);
    }
}
