using System.Numerics;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// Where across the track the runner should be, from what lies ahead: every lane across the track is scored
/// by the gates it passes through (good ones add, bad ones take), the obstacles and enemies it would touch,
/// the things it would line up the gun with (barricades, enemies, cans, piece gates) and the coins on it.
/// Near things weigh more than far ones, and a lane near the runner wins a tie, so the runner does not wander.
/// </summary>
public sealed class LaneChoice
{
    /// <summary>How far ahead the bot looks.</summary>
    public const float LookAhead = 30f;

    /// <summary>The runner's half-width, with a little margin for a thumb's imprecision.</summary>
    public const float RunnerReach = 0.55f;

    /// <summary>Touching an enemy that ends the run: no lane that risks it is worth taking.</summary>
    public const float RunEnderPenalty = 1000f;

    private const float Step = 0.2f;
    private const float ObstacleReach = 0.75f;
    private const float EnemyReach = 0.6f;

    private readonly float[] _scores = new float[64];
    private readonly List<Enemies.Enemy> _nearEnemies = [];

    /// <summary>The best x for a runner at <paramref name="runner"/> on a track of half-width <paramref name="halfWidth"/>.</summary>
    public float Choose(TrackReading track, Vector3 runner, float halfWidth, float range)
    {
        float edge = halfWidth - 0.35f;
        int lanes = Math.Min(_scores.Length, (int)(2f * edge / Step) + 1);
        // A level holds a hundred and more enemies, most of them far ahead: every lane weighs only the near ones.
        _nearEnemies.Clear();
        GatherNear(track.Enemies, runner);
        GatherNear(track.StretchEnemies, runner);
        for (int i = 0; i < lanes; i++) _scores[i] = Score(track, -edge + i * Step, runner, range);
        _nearEnemies.Clear();
        int best = 0;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < lanes; i++)
        {
            float x = -edge + i * Step;
            float score = _scores[i] - 0.15f * MathF.Abs(x - runner.X);
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return -edge + best * Step;
    }

    private void GatherNear(IReadOnlyList<Enemies.Enemy> enemies, Vector3 runner)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            float ahead = enemy.Transform.Position.Z - runner.Z;
            if (ahead >= -1f && ahead <= LookAhead) _nearEnemies.Add(enemy);
        }
    }

    /// <summary>How much nearer things count: fully within 10 units, fading beyond.</summary>
    private static float Nearness(float ahead) => ahead < 10f ? 1f : 10f / ahead;

    private float Score(TrackReading track, float x, Vector3 runner, float range)
    {
        float score = 0f;
        foreach (var gate in track.Gates)
        {
            if (gate._isPlayerHit || !gate.SceneObject.ActiveInHierarchy) continue;
            var p = gate.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -0.5f || ahead > LookAhead) continue;
            float half = gate.width * 0.5f;
            float off = MathF.Abs(x - p.X);
            if (off < half - RunnerReach) score += 2f * TrackReading.GateWorth(gate) * Nearness(ahead);
            var wall = gate.doorBarricade;
            bool standing = wall is not null && !wall._finished && wall.doorBarricadeHealth > 0f && wall.SceneObject.ActiveInHierarchy;
            if (!standing || off >= half) continue;
            // A standing wall in front of a good gate: line up early and shoot it down; never run into it.
            if (ahead > 4f && TrackReading.GateWorth(gate) > 0f) score += 1.5f;
            if (ahead < 4f && off < half) score -= 8f;
        }
        foreach (var obstacle in track.Obstacles)
        {
            if (obstacle.isFinished || !obstacle.SceneObject.ActiveInHierarchy || obstacle.SceneObject.Tag != Core.Tags.Obstacle) continue;
            var p = obstacle.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -0.5f || ahead > 14f) continue;
            if (MathF.Abs(x - p.X) < ObstacleReach + RunnerReach) score -= 10f * Nearness(ahead);
        }
        foreach (var enemy in _nearEnemies)
        {
            if (enemy.IsDead || !enemy.SceneObject.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -1f || ahead > LookAhead) continue;
            float off = MathF.Abs(x - p.X);
            if (enemy.canFailOnHit && !enemy.isFinalEnemy)
            {
                // Give it a wide berth when it is close; line up and shoot it while it is still far.
                if (ahead < 9f && off < EnemyReach + RunnerReach + 0.5f) score -= RunEnderPenalty;
                else if (ahead < range && off < 0.4f) score += 3f;
                continue;
            }
            if (enemy.isFinalEnemy)
            {
                // The stretch's enemies end the run too: never cross in front of a near one; shoot the weakest ahead.
                if (ahead < 3.5f && off < EnemyReach + RunnerReach) score -= RunEnderPenalty;
                else if (ahead < range && off < 0.5f) score += 4f * Nearness(ahead) / (1f + 0.05f * enemy.CurrentHealth);
                continue;
            }
            if (ahead > 5f && ahead < range && off < 0.5f) score += 2f;
            else if (ahead < 3f && off < EnemyReach + RunnerReach) score -= 2f;
        }
        foreach (var special in track.SpecialGates)
        {
            if (special.IsPlayerHit || !special.SceneObject.ActiveInHierarchy) continue;
            var p = special.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -0.5f || ahead > LookAhead) continue;
            if (MathF.Abs(x - p.X) < special.GetWidth() * 0.5f - RunnerReach) score += 12f * Nearness(ahead);
        }
        foreach (var area in track.CollectAreas)
        {
            if (area.IsCollected || !area.SceneObject.ActiveInHierarchy) continue;
            var p = area.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -0.5f || ahead > LookAhead) continue;
            if (MathF.Abs(x - p.X) < area.width * 0.5f - RunnerReach) score += 10f * Nearness(ahead);
        }
        foreach (var tower in track.Towers)
        {
            if (!tower.SceneObject.ActiveInHierarchy || tower.balls.Count == 0) continue;
            var p = tower.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < 2f || ahead > range) continue;
            if (MathF.Abs(x - p.X) < 0.5f) score += 1.5f;
        }
        foreach (var coin in track.Coins)
        {
            if (coin._picked || coin.isLocked || !coin.SceneObject.ActiveInHierarchy) continue;
            var p = coin.Transform.Position;
            float ahead = p.Z - runner.Z;
            if (ahead < -0.3f || ahead > 12f) continue;
            if (MathF.Abs(x - p.X) < 0.6f) score += 0.4f + 0.05f * Math.Min(coin.moneyAmount, 20);
        }
        return score;
    }
}
