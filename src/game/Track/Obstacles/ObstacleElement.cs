/*
 * Ties the keys of an obstacle's level entry to an Obstacle built by ObstacleTemplate, with a
 * default and a setter for each. Most setters only store a value that Obstacle reads on contact,
 * while look and coin build child objects through ObstacleTemplate.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Looks.Elements;

namespace Beltfire.Game.Track.Obstacles;

/// <summary>"Obstacle" in level files: a crate, barrel, explosive barrel or pile on the track.</summary>
public static class ObstacleElement
{
    /// <summary>
    /// The rule refuses maxHealth 0 only together with canDestruct, since Destruct would then
    /// finish the obstacle on its first hit. Pieces fall in equal shares of health: with maxHealth
    /// 12 and four pieces, 5 damage drops floor(5 / 3) = 1. Destruct is also what unlocks the coin,
    /// so the coin sample sets canDestruct.
    /// </summary>
    public static readonly ElementKind<Obstacle> Kind =
        new ElementKind<Obstacle>("Obstacle", "a thing on the track that swallows projectiles and may explode, break apart or bounce the runner", _ => new ObstacleTemplate())
            .Choice("look", ObstacleLook.Crate, "what it looks like (its parts are the pieces that break off)", ObstacleTemplate.Dress)
            .Flag("canExplode", false, "a projectile hit makes it explode", (o, v) => o.canExplode = v)
            .Number("explodeRadius", 4f, "reach of the explosion in units", (o, v) => o.explodeRadius = v, min: 0f)
            .Number("explodeDamage", 10f, "damage the explosion does to each enemy within reach", (o, v) => o.explodeDamage = v, min: 0f)
            .Flag("canDestruct", false, "projectile hits wear it down, piece by piece", (o, v) => o.canDestruct = v)
            .Number("maxHealth", 10f, "its health when it appears", (o, v) => o.maxHealth = v, min: 0f)
            .Flag("canJump", true, "touching it bounces the runner", (o, v) => o.canJump = v)
            .Flag("canPushSides", false, "touching it bounces the runner (the same bounce)", (o, v) => o.canPushSides = v)
            .Whole("coin", 0, "coins held inside until it is destroyed (0: none)", PutCoin, min: 0)
            .Rule("maxHealth", v => v.Flag("canDestruct") && !(v.Number("maxHealth") > 0f) ? "must be above 0 for an obstacle that wears down" : null)
            .Sample("barrel", """{ "look": "Barrel" }""")
            .Sample("explosive barrel", """{ "look": "ExplosiveBarrel", "canExplode": true, "explodeRadius": 5 }""")
            .Sample("pile with a coin", """{ "look": "Pile", "canDestruct": true, "maxHealth": 12, "coin": 10, "canJump": false }""")
            .Sample("breakable crate", """{ "canDestruct": true, "maxHealth": 8 }""")
            .Placed(Content.Generation.PlacementRole.Obstacle, 2, TrackPlacements.Obstacle);

    private static void PutCoin(Obstacle obstacle, int amount)
    {
        // Zero leaves moneyDrop null, which Obstacle checks for before it locks or frees a coin.
        if (amount > 0) ObstacleTemplate.PutCoinInside(obstacle, amount);
    }
}
