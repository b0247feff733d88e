using Beltfire.Platform.Objects;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Enemies;

/// <summary>
/// A pooled one-shot effect: it switches its own object off as soon as its effect has nothing left to show, which
/// frees the copy for the pool. Without an effect the copy is freed at once.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    /// <summary>The burst the copy shows, on the copy or below it; it plays when the copy is switched on.</summary>
    public ParticleSystem? effect;

    protected override void OnUpdate()
    {
        if (effect is not { IsAlive: true }) SceneObject.SetActive(false);
    }
}
