using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Enemies;

/// <summary>A pooled burst where shots land: the general hit flash, or the grave hit of the final area.</summary>
public sealed class EffectTemplate(string name, Func<SceneObject, ParticleSystem> effect) : Template
{
    public const string GeneralHitName = "Hit flash";
    public const string GraveHitName = "Grave hit";

    public static EffectTemplate GeneralHit() => new(GeneralHitName, EnemyLooks.GeneralHit);

    public static EffectTemplate GraveHit() => new(GraveHitName, EnemyLooks.GraveHit);

    public override string Name => name;

    protected override void Build(SceneObject root)
    {
        var fx = effect(root);
        root.AddComponent<PooledEffect>().seconds = fx.Duration + fx.Lifetime.Max;
    }
}
