using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

/// <summary>A pooled one-shot effect: it switches its own object off once played, which frees the copy for the pool.</summary>
public sealed class PooledEffect : Behaviour
{
    public float seconds = 0.8f;
    private float _elapsed;

    protected override void OnEnabled() => _elapsed = 0f;

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= seconds) SceneObject.SetActive(false);
    }
}
