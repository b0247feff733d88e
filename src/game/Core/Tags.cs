/*
 * Holds collider tags as shared constants, which handlers such as Enemy's compare by exact,
 * case-sensitive string equality.
 */
namespace Beltfire.Game.Core;

/// <summary>The collider tags that contact handlers test.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string PlayerBehindTrigger = "PlayerBehindTrigger";
    public const string PlayerFullSizeCollider = "PlayerFullSizeCollider";
    /// <summary>
    /// Enemy's contact handler ignores this tag unless the object also carries a BulletProjectile.
    /// </summary>
    public const string Bullet = "Bullet";
    public const string Enemy = "Enemy";
    public const string Obstacle = "Obstacle";
    public const string MergeGrid = "MergeGrid";
    public const string CollectableScore = "CollectableScore";
}
