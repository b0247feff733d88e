using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Weapon;

/// <summary>A projectile: a bright slug with a trail (or a flame for incendiary pieces), a small trigger tagged "Bullet".</summary>
public sealed class ProjectileTemplate(float moveSpeed) : Template
{
    public override string Name => "Projectile";

    protected override void Build(SceneObject root)
    {
        root.Tag = Tags.Bullet;
        root.Layer = GameLayers.Bullet;
        var projectile = root.AddComponent<BulletProjectile>();
        projectile.moveSpeed = moveSpeed;
        var volume = root.AddComponent<SphereVolume>();
        volume.Radius = 0.15f;

        var slug = root.AddComponent<MeshRenderer>();
        slug.Model = PieceModels.Slug;
        slug.SharedMaterial = Materials.Glow;

        var trail = root.CreateChild("Trail", active: false);
        var streak = trail.AddComponent<MeshRenderer>();
        streak.Model = PieceModels.TrailStreak;
        streak.SharedMaterial = Materials.Glow;
        projectile.defaultTrail = trail;

        var flame = EffectFactory.Flame(root);
        // Made with the projectile: the pool's copies first fire an incendiary piece in the middle of the run.
        flame.Reserve();
        projectile.fireParticle = flame.SceneObject;
    }
}
