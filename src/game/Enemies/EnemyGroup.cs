using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Randomness;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

/// <summary>
/// A ring of enemies round a centre on the track, all facing inwards. Once the run has started it watches the
/// runner; when the runner comes within reach every taking-part enemy starts its flight, the alert plays, and
/// a moment later the whole ring escapes down the track. Where each enemy stands is arranged when the level
/// is authored (<see cref="ArrangeRing"/>) and stored with the level.
/// </summary>
public sealed class EnemyGroup : Behaviour
{
    public bool isBoss;
    public List<Enemy> enemies = [];
    public int enemyCount = 4;
    public float radius = 2.5f;
    public float randomM = 1f;
    public float rotateOffset;
    public List<int> skinIndex = [0, 1, 2, 3, 0];
    public float distanceToRun = 14f;
    public float secondToEscape = 1.5f;
    public float escapeSpeed = 6f;
    public List<float> speeds = [6f, 5f, 4.5f, 4f];
    public ParticleSystem? alertParticle;
    private readonly WaitSeconds _checkWait = new(0.1f);
    private Action? _levelStarted;

    protected override void OnCreate() => _levelStarted = LevelStarted;

    // Never removed: the channel is cleared when the next level loads.
    protected override void OnEnabled() => EventManager.LevelStarted.Add(_levelStarted!);

    private void LevelStarted() => StartRoutine(CheckPlayerDistance());

    /// <summary>Shuffles the bodies handed out, then arranges the ring anew (an authoring command).</summary>
    public void ShuffleList(GameRandom random)
    {
        RingArrangement.Shuffle(skinIndex, random);
        ArrangeRing(random);
    }

    /// <summary>Places the taking-part enemies round the centre, shows the rest no more, and hands out bodies and speeds.</summary>
    public void ArrangeRing(GameRandom random)
    {
        if (isBoss) return;
        for (int i = 0; i < enemies.Count; i++) enemies[i].SceneObject.SetActive(i < enemyCount);
        var slots = RingArrangement.Compute(enemyCount, radius, randomM, rotateOffset, skinIndex, speeds, Transform.Rotation, random);
        for (int i = 0; i < slots.Length && i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.enemyControllers.Count > slots[i].Skin) enemy.SetEnemySkin(slots[i].Skin);
            Apply(enemy, slots[i]);
        }
    }

    /// <summary>Puts an enemy where a slot says: position, facing and flight speed (the stored results of an arrangement).</summary>
    public static void Apply(Enemy enemy, RingSlot slot)
    {
        enemy.Transform.LocalPosition = slot.LocalPosition;
        enemy.Transform.LocalRotation = Rotations.FromEuler(0f, slot.Yaw, 0f);
        enemy.moveSpeed = slot.Speed;
    }

    private IEnumerator CheckPlayerDistance()
    {
        yield return _checkWait.Set(0.1f);
        while (true)
        {
            if (MathF.Abs(PlayerMovementController.Instance.Transform.Position.Z - Transform.Position.Z) < distanceToRun)
            {
                foreach (var enemy in enemies)
                {
                    if (enemy.SceneObject.ActiveSelf) enemy.RunToForwardFriendly();
                }
                Effects.Restart(alertParticle);
                StartRoutine(Escape());
                yield break;
            }
            yield return _checkWait.Set(0.1f);
        }
    }

    private IEnumerator Escape()
    {
        yield return Wait.Seconds(secondToEscape);
        foreach (var enemy in enemies) enemy.Escape(escapeSpeed);
    }
}
