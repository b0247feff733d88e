/*
 * Declares how level files describe enemies: three element kinds that share one set of properties
 * and differ in look, defaults, samples and placement. Declare pairs each property with a default
 * and a setter that writes straight into the Enemy built from the kind's template. Most setters
 * fill a field that Enemy reads when it is enabled or later, while the eye trail and coin setters
 * change the objects the enemy carries.
 */
using Beltfire.Game.Content;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

/// <summary>"Enemy", "BossEnemy" and "TotemEnemy" in level files: a single enemy on the track.</summary>
public static class EnemyElement
{
    /// <summary>A boss's full health unless the level says otherwise; its template gives it this too.</summary>
    public const float BossHealth = 60f;

    /// <summary>
    /// The walking sample gives no moveSpeed, because the walk animation's root motion carries that
    /// enemy; strafing and fleeing do read it.
    /// </summary>
    public static readonly ElementKind<Enemy> Kind = Declare("Enemy",
            "a humanoid enemy in one of several skins that soaks up shots, may strafe, walk or flee, and strikes the runner as it passes",
            EnemyLook.Humanoid)
        .Sample("strafing", """{ "canMove": true, "moveType": "LeftAndRight", "startMoveToRight": true, "moveSpeed": 2 }""")
        .Sample("walking", """{ "canMove": true, "moveType": "ToForward", "distanceToStartRun": 30 }""")
        .Sample("fleeing", """{ "canMove": true, "moveType": "ToBackFriendly", "distanceToStartRun": 30, "moveSpeed": 4 }""")
        .Sample("fails the run", """{ "canFailOnHit": true, "maxHealth": 40 }""")
        .Placed(Content.Generation.PlacementRole.Enemy, 1, EnemyPlacements.Single);

    public static readonly ElementKind<Enemy> Boss = Declare("BossEnemy",
            "a tall boss with no health bar: it glances aside when hit and neither breaks nor falls when it dies",
            EnemyLook.Boss)
        .Sample("strong", """{ "maxHealth": 120 }""")
        .Placed(Content.Generation.PlacementRole.Enemy, 9, EnemyPlacements.Boss);

    /// <summary>
    /// With the default moveSpeed of 1.5, a full strafe leg in this sample covers 3 units, from
    /// -1.5 to 1.5, and takes 2 seconds. startMoveToRight stays false, so the first leg heads for
    /// -1.5.
    /// </summary>
    public static readonly ElementKind<Enemy> Totem = Declare("TotemEnemy",
            "a blocky totem enemy that bursts into loose pieces when it dies",
            EnemyLook.Totem)
        .Sample("strafing", """{ "canMove": true, "moveType": "LeftAndRight", "moveRange": [-1.5, 1.5] }""")
        .Placed(Content.Generation.PlacementRole.Enemy, 4, EnemyPlacements.Totems);

    /// <summary>
    /// Builds the property list common to the three kinds, so a property added here reaches all of
    /// them.
    /// </summary>
    private static ElementKind<Enemy> Declare(string name, string meaning, EnemyLook look)
    {
        // Decides two defaults and one rule: a boss starts from 60 health instead of 10, has
        // eyeTrail off, and passes the eye trail rule either way.
        bool boss = look == EnemyLook.Boss;
        // The setters for moneyCount and moneyAmount depend on order: the first creates the coins
        // at 1 each, the second rewrites those already there. A count of 3 and an amount of 5 give
        // three coins paying 5.
        return new ElementKind<Enemy>(name, meaning, _ => new EnemyTemplate(look))
            .BuildsEnemies(1)
            .Number("maxHealth", boss ? BossHealth : 10f, "full health", (b, v) => b.maxHealth = v, min: 0f)
            .Flag("canFailOnHit", false, "touching it ends the run as a failure", (b, v) => b.canFailOnHit = v)
            .Flag("isFinalEnemy", false, "stands in the final area: its health comes from the final stretch", (b, v) => b.isFinalEnemy = v)
            .Flag("canMove", false, "whether it moves as moveType says", (b, v) => b.canMove = v)
            .Choice("moveType", MoveType.LeftAndRight, "strafe (LeftAndRight), walk at the runner (ToForward) or flee and alert the others (ToBackFriendly)", (b, v) => b.moveType = v)
            .Flag("startMoveToRight", false, "a strafing enemy heads for the right end first", (b, v) => b.startMoveToRight = v)
            .Choice("moveEase", Ease.Linear, "the ease of each strafe leg", (b, v) => b.moveEase = v)
            .Number("moveSpeed", 1.5f, "units per second of strafing, fleeing and escaping", (b, v) => b.moveSpeed = v, min: 0f)
            .Number("slowMoveSpeed", 1f, "units per second of a slow runner's flight", (b, v) => b.slowMoveSpeed = v, min: 0f)
            .Numbers("moveRange", [-2f, 2f], "world x of the left and right ends of strafing", (b, v) => b.moveRange = new(v[0], v[1]), length: 2)
            .Number("distanceToStartRun", 12f, "how near along the track the runner comes before it walks or flees", (b, v) => b.distanceToStartRun = v, min: 0f)
            .Flag("isGrabbed", false, "flees at most once and does not steer", (b, v) => b.isGrabbed = v)
            .Flag("slowRunner", false, "flees straight ahead at slowMoveSpeed", (b, v) => b.slowRunner = v)
            .Flag("eyeTrail", !boss, "wears the glowing eye trail (every enemy but a boss must)", (b, v) => { if (!v) RemoveEyeTrail(b); })
            .Whole("moneyCount", 3, "coins it spills when it dies", (b, v) => EnemyCoins.Give(b, v, 1), min: 0, max: 20)
            .Whole("moneyAmount", 1, "what each of its coins pays", (b, v) => SetCoinAmount(b, v), min: 0)
            .Rule("eyeTrail", v => v.Flag("eyeTrail") || boss ? null : "an enemy that is not a boss needs its eye trail: its death hands it to the falling body");
    }

    private static void RemoveEyeTrail(Enemy enemy)
    {
        enemy.eyeTrail?.Destroy();
        // Cleared as well as destroyed, since SetEnemySkin and the death code test for null before
        // they move the trail to another parent.
        enemy.eyeTrail = null;
    }

    /// <summary>
    /// Reaches only coins already in moneyDrop; with none there it does nothing, and coins given
    /// later keep their own amount.
    /// </summary>
    private static void SetCoinAmount(Enemy enemy, int amount)
    {
        foreach (var coin in enemy.moneyDrop) coin.moneyAmount = amount;
    }
}
