using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Enemies;

/// <summary>A pooled burst where shots land on an enemy of the final area: clods thrown up from the grave.</summary>
public sealed class EffectTemplate(string name, Func<SceneObject, ParticleSystem> effect) : Template
{
    public const string GraveHitName = "Grave hit";

    public static EffectTemplate GraveHit() => new(GraveHitName, EnemyLooks.GraveHit);

    public override string Name => name;

    protected override void Build(SceneObject root)
    {
        root.AddComponent<PooledEffect>().effect = effect(root);
    }
}
