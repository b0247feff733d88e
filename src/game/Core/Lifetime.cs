using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// Hands a pooled effect or mark back to its pool: it switches its own object off <see cref="seconds"/>
/// after it was switched on, or as soon as something above it goes off (an exploded obstacle takes its marks
/// with it), so that the pool can hand it out again.
/// </summary>
public sealed class Lifetime : Behaviour
{
    public float seconds = 1f;

    private float _left;

    protected override void OnEnabled() => _left = seconds;

    protected override void OnDisabled()
    {
        if (SceneObject.ActiveSelf && !SceneObject.IsDestroyed) SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
