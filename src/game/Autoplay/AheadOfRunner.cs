using System.Numerics;
using Beltfire.Game.Enemies;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// What the bot's lanes can meet this frame: the track's things that are still in play and near enough ahead,
/// each with the few figures the lane scoring reads, in the track's order. Gathered once per decision, so that
/// each lane weighs a handful of things instead of the whole level.
/// </summary>
internal sealed class AheadOfRunner
{
    internal readonly record struct Gate(float X, float Ahead, float Half, float Worth, bool WallStanding);

    internal readonly record struct Spot(float X, float Ahead, float Half);

    internal readonly record struct Mark(float X, float Ahead);

    internal readonly record struct Foe(float X, float Ahead, bool EndsRun, bool InStretch, float Health);

    internal readonly record struct Coin(float X, float Worth);

    public List<Gate> Gates { get; } = [];

    /// <summary>Obstacles still standing within 14 units.</summary>
    public List<Mark> Obstacles { get; } = [];

    public List<Foe> Enemies { get; } = [];

    public List<Spot> SpecialGates { get; } = [];

    public List<Spot> CollectAreas { get; } = [];

    /// <summary>The x of each can tower with cans left, between 2 units ahead and the gun's range.</summary>
    public List<float> Towers { get; } = [];

    public List<Coin> Coins { get; } = [];

    public void Gather(TrackReading track, Vector3 runner, float range)
    {
        Clear();
        foreach (var gate in track.Gates)
        {
            if (gate._isPlayerHit || !gate.SceneObject.ActiveInHierarchy) continue;
            if (!Within(gate, runner, -0.5f, LaneChoice.LookAhead, out var p, out float ahead)) continue;
            var wall = gate.doorBarricade;
            bool standing = wall is not null && !wall._finished && wall.doorBarricadeHealth > 0f && wall.SceneObject.ActiveInHierarchy;
            Gates.Add(new Gate(p.X, ahead, gate.width * 0.5f, TrackReading.GateWorth(gate), standing));
        }
        foreach (var obstacle in track.Obstacles)
        {
            if (obstacle.isFinished || !obstacle.SceneObject.ActiveInHierarchy || obstacle.SceneObject.Tag != Core.Tags.Obstacle) continue;
            if (!Within(obstacle, runner, -0.5f, 14f, out var p, out float ahead)) continue;
            Obstacles.Add(new Mark(p.X, ahead));
        }
        GatherEnemies(track.Enemies, runner);
        GatherEnemies(track.StretchEnemies, runner);
        foreach (var special in track.SpecialGates)
        {
            if (special.IsPlayerHit || !special.SceneObject.ActiveInHierarchy) continue;
            if (!Within(special, runner, -0.5f, LaneChoice.LookAhead, out var p, out float ahead)) continue;
            SpecialGates.Add(new Spot(p.X, ahead, special.GetWidth() * 0.5f));
        }
        foreach (var area in track.CollectAreas)
        {
            if (area.IsCollected || !area.SceneObject.ActiveInHierarchy) continue;
            if (!Within(area, runner, -0.5f, LaneChoice.LookAhead, out var p, out float ahead)) continue;
            CollectAreas.Add(new Spot(p.X, ahead, area.width * 0.5f));
        }
        foreach (var tower in track.Towers)
        {
            if (!tower.SceneObject.ActiveInHierarchy || tower.balls.Count == 0) continue;
            if (!Within(tower, runner, 2f, range, out var p, out _)) continue;
            Towers.Add(p.X);
        }
        foreach (var coin in track.Coins)
        {
            if (coin._picked || coin.isLocked || !coin.SceneObject.ActiveInHierarchy) continue;
            if (!Within(coin, runner, -0.3f, 12f, out var p, out _)) continue;
            Coins.Add(new Coin(p.X, 0.4f + 0.05f * Math.Min(coin.moneyAmount, 20)));
        }
    }

    private void GatherEnemies(IReadOnlyList<Enemy> enemies, Vector3 runner)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead || !enemy.SceneObject.ActiveInHierarchy) continue;
            if (!Within(enemy, runner, -1f, LaneChoice.LookAhead, out var p, out float ahead)) continue;
            Enemies.Add(new Foe(p.X, ahead, enemy.canFailOnHit && !enemy.isFinalEnemy, enemy.isFinalEnemy, enemy.CurrentHealth));
        }
    }

    /// <summary>
    /// Where <paramref name="thing"/> is, and whether it lies from <paramref name="nearest"/> to
    /// <paramref name="farthest"/> units ahead of the runner.
    /// </summary>
    private static bool Within(Component thing, Vector3 runner, float nearest, float farthest, out Vector3 at, out float ahead)
    {
        at = thing.Transform.Position;
        ahead = at.Z - runner.Z;
        return !(ahead < nearest || ahead > farthest);
    }

    private void Clear()
    {
        Gates.Clear();
        Obstacles.Clear();
        Enemies.Clear();
        SpecialGates.Clear();
        CollectAreas.Clear();
        Towers.Clear();
        Coins.Clear();
    }
}
