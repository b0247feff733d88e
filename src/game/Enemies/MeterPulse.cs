using System.Numerics;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

/// <summary>The evolution meter's bar swells for a moment when a blood token lands in it.</summary>
public static class MeterPulse
{
    public const float Swell = 1.18f;
    public const float Seconds = 0.18f;

    public static void Play(CollectedScoreController meter)
    {
        // The bar under the fill: the meter's own transform slides and must keep its scale.
        if (meter.fillImage?.Transform.Parent is not { } bar) return;
        var tweens = meter.Engine.Tweens;
        tweens.KillAll(bar);
        bar.LocalScale = Vector3.One;
        tweens.Sequence()
            .Append(tweens.Scale(bar, Swell, Seconds * 0.4f).SetEase(Ease.OutQuad))
            .Append(tweens.Scale(bar, 1f, Seconds * 0.6f).SetEase(Ease.InQuad))
            .SetTarget(bar);
    }
}
