using Beltfire.Game.Enemies;
using Beltfire.Game.Track.Coins;
using Beltfire.Game.Track.CollectAreas;
using Beltfire.Game.Track.Gates;
using Beltfire.Game.Track.Obstacles;
using Beltfire.Game.Track.Special;
using Beltfire.Game.Track.Targets;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// What the bot can see on the track of the current level, gathered once when the run starts (the final stretch
/// is built by then): gates, obstacles, enemies, piece-granting gates and areas, coins and can towers. The lists
/// are kept and refilled, so reading them again in the next level makes no garbage.
/// </summary>
public sealed class TrackReading
{
    public readonly List<Door> Gates = [];
    public readonly List<Obstacle> Obstacles = [];
    public readonly List<Enemy> Enemies = [];
    public readonly List<SpecialDoorController> SpecialGates = [];
    public readonly List<CollectArea> CollectAreas = [];
    public readonly List<MoneyDrop> Coins = [];
    public readonly List<ShootableTargets> Towers = [];

    /// <summary>The final stretch's enemies, read live: its parts are built as the run nears them.</summary>
    public IReadOnlyList<Enemy> StretchEnemies { get; private set; } = [];

    public void Read(Scene scene)
    {
        Clear();
        scene.FindComponents(Gates);
        scene.FindComponents(Obstacles);
        scene.FindComponents(Enemies);
        var stretch = Finale.FinalTrigger.Instance;
        StretchEnemies = stretch.StretchEnemies;
        // The parts built by now are read through the stretch's own list, like the later ones.
        Enemies.RemoveAll(e => e.Transform.Parent?.Parent == stretch.Transform);
        scene.FindComponents(SpecialGates);
        scene.FindComponents(CollectAreas);
        scene.FindComponents(Coins);
        scene.FindComponents(Towers);
    }

    public void Clear()
    {
        Gates.Clear();
        Obstacles.Clear();
        Enemies.Clear();
        StretchEnemies = [];
        SpecialGates.Clear();
        CollectAreas.Clear();
        Coins.Clear();
        Towers.Clear();
    }

    /// <summary>
    /// What passing through a gate is worth to the runner: its value for fire rate, range and evolution, a
    /// second gun, the pieces and stages its extra values grant. Speed gates count for little either way.
    /// </summary>
    public static float GateWorth(Door gate)
    {
        var extra = gate._extraValuesCpi;
        bool own = extra is null || extra.whichValues == UseDoorV.UseBothValues;
        float worth = 0f;
        if (own)
        {
            worth += gate.doorType switch
            {
                DoorType.FireRate or DoorType.Range => gate.currentValue,
                DoorType.EvolveScore => 0.8f * gate.currentValue,
                DoorType.DoubleOrb => 10f,
                _ => 0.1f * gate.currentValue,
            };
        }
        if (extra is not null)
        {
            if (extra.armChangeType != ChangeType.Disabled) worth += 3f * extra.armCount * (1 + extra.evolveLevelIndex);
            if (extra.handChangeType == ChangeType.Add) worth += 8f * extra.handEvolveIndex;
            else if (extra.handChangeType == ChangeType.Change) worth += 4f;
        }
        return worth;
    }
}
