using Beltfire.Game.Looks.Elements;
using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Obstacles;

/// <summary>
/// An obstacle without its look: the behaviour on an object tagged "Obstacle", a trigger sized by the look,
/// the explosion it plays, and the damager whose data an explosion hits enemies with. The level dresses it
/// (<see cref="Dress"/>) and may put a coin inside.
/// </summary>
public sealed class ObstacleTemplate : Template
{
    public override string Name => "Obstacle";

    /// <summary>Dresses a copy in <paramref name="look"/>: its parts become the pieces that break off, its trigger fits the look.</summary>
    public static void Dress(Obstacle obstacle, ObstacleLook look)
    {
        var volume = obstacle.SceneObject.GetComponent<BoxVolume>()!;
        volume.Size = ObstacleLooks.Build(obstacle.SceneObject, look, obstacle.destructPieces);
        volume.Center = new Vector3(0f, volume.Size.Y * 0.5f, 0f);
    }

    protected override void Build(SceneObject root)
    {
        root.Tag = Tags.Obstacle;
        root.Layer = GameLayers.Target;
        var obstacle = root.AddComponent<Obstacle>();
        root.AddComponent<BoxVolume>();

        var blast = EffectFactory.Burst(root, "Explosion", Palette.ExplosionCore, Palette.ExplosionFade, count: 60, speed: 9f, active: true);
        blast.PlayOnEnable = false;
        blast.Duration = 0.9f;
        blast.StartSize = 0.55f;
        blast.Lifetime = new FloatRange(0.4f, 0.9f);
        blast.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        obstacle.explodeParticle = blast;

        var damager = root.CreateChild("Damager", active: false);
        obstacle.damager = damager.AddComponent<BulletProjectile>();
    }

    /// <summary>Puts a coin of <paramref name="amount"/> inside the obstacle, locked until it is destroyed.</summary>
    public static void PutCoinInside(Obstacle obstacle, int amount)
    {
        var coin = new CoinTemplate().Copy(obstacle.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        obstacle.moneyDrop = coin.GetComponent<MoneyDrop>()!;
        obstacle.moneyDrop.moneyAmount = amount;
    }
}
