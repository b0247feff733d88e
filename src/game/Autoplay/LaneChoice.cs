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
    private readonly AheadOfRunner _ahead = new();

    /// <summary>The best x for a runner at <paramref name="runner"/> on a track of half-width <paramref name="halfWidth"/>.</summary>
    public float Choose(TrackReading track, Vector3 runner, float halfWidth, float range)
    {
        float edge = halfWidth - 0.35f;
        int lanes = Math.Min(_scores.Length, (int)(2f * edge / Step) + 1);
        // A level holds hundreds of coins and a hundred and more enemies, most of them far ahead: what a lane can
        // meet is gathered once, and every lane weighs only that.
        _ahead.Gather(track, runner, range);
        for (int i = 0; i < lanes; i++) _scores[i] = Score(-edge + i * Step, range);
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

    /// <summary>How much nearer things count: fully within 10 units, fading beyond.</summary>
    private static float Nearness(float ahead) => ahead < 10f ? 1f : 10f / ahead;

    private float Score(float x, float range)
    {
        float score = 0f;
        foreach (var gate in _ahead.Gates)
        {
            float off = MathF.Abs(x - gate.X);
            if (off < gate.Half - RunnerReach) score += 2f * gate.Worth * Nearness(gate.Ahead);
            if (!gate.WallStanding || off >= gate.Half) continue;
            // A standing wall in front of a good gate: line up early and shoot it down; never run into it.
            if (gate.Ahead > 4f && gate.Worth > 0f) score += 1.5f;
            if (gate.Ahead < 4f && off < gate.Half) score -= 8f;
        }
        foreach (var obstacle in _ahead.Obstacles)
        {
            if (MathF.Abs(x - obstacle.X) < ObstacleReach + RunnerReach) score -= 10f * Nearness(obstacle.Ahead);
        }
        foreach (var enemy in _ahead.Enemies)
        {
            float off = MathF.Abs(x - enemy.X);
            float ahead = enemy.Ahead;
            if (enemy.EndsRun)
            {
                // Give it a wide berth when it is close; line up and shoot it while it is still far.
                if (ahead < 9f && off < EnemyReach + RunnerReach + 0.5f) score -= RunEnderPenalty;
                else if (ahead < range && off < 0.4f) score += 3f;
                continue;
            }
            if (enemy.InStretch)
            {
                // The stretch's enemies end the run too: never cross in front of a near one; shoot the weakest ahead.
                if (ahead < 3.5f && off < EnemyReach + RunnerReach) score -= RunEnderPenalty;
                else if (ahead < range && off < 0.5f) score += 4f * Nearness(ahead) / (1f + 0.05f * enemy.Health);
                continue;
            }
            if (ahead > 5f && ahead < range && off < 0.5f) score += 2f;
            else if (ahead < 3f && off < EnemyReach + RunnerReach) score -= 2f;
        }
        foreach (var special in _ahead.SpecialGates)
        {
            if (MathF.Abs(x - special.X) < special.Half - RunnerReach) score += 12f * Nearness(special.Ahead);
        }
        foreach (var area in _ahead.CollectAreas)
        {
            if (MathF.Abs(x - area.X) < area.Half - RunnerReach) score += 10f * Nearness(area.Ahead);
        }
        foreach (float towerX in _ahead.Towers)
        {
            if (MathF.Abs(x - towerX) < 0.5f) score += 1.5f;
        }
        foreach (var coin in _ahead.Coins)
        {
            if (MathF.Abs(x - coin.X) < 0.6f) score += coin.Worth;
        }
        return score;
    }
}
