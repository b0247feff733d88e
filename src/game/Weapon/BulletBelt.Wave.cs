using System.Numerics;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletBelt
{
    /// <summary>
    /// The wave along the links: link 0 hops at once, then the next link every <see cref="waveDelay"/>
    /// seconds, higher where the weight curve says, until every link (also one added meanwhile) has hopped.
    /// </summary>
    public void FireWaveEffect()
    {
        if (beltList.Count == 0) return;
        HopLink(0);
        this.Repeat(waveDelay, waveDelay, this, static (belt, n) => belt.HopNextLink(n + 1));
    }

    private bool HopNextLink(int i)
    {
        if (i >= beltList.Count) return false;
        HopLink(i);
        return true;
    }

    private void HopLink(int i)
    {
        Engine.Tweens.LocalJump(beltList[i], new Vector3(Side * LinkSpacing * i, 0f, 0f), waveAmplitude * weightCurve.Evaluate(i), 1, waveDuration)
            .SetEase(Ease.Linear);
    }
}
