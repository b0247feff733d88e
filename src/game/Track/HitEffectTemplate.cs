using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track;

/// <summary>The general hit effect: a quick spray of sparks where anything is struck, back in its pool once it has played.</summary>
public sealed class HitEffectTemplate : Template
{
    public override string Name => "Hit effect";

    protected override void Build(SceneObject root)
    {
        var sparks = EffectFactory.Burst(root, "Sparks", Palette.Spark, Palette.SparkFade, count: 12, speed: 4f, active: true);
        sparks.StartSize = 0.16f;
        sparks.Lifetime = new FloatRange(0.15f, 0.35f);
        root.AddComponent<Lifetime>().seconds = 0.45f;
    }
}
