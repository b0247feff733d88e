namespace Beltfire.Platform.Objects;

/// <summary>
/// The three ways a behaviour becomes the single instance of its class (call from its creation handler).
/// An instance counts as live while it is attached, not destroyed, and its object is not being destroyed.
/// </summary>
public static class SingleInstance
{
    public static bool IsLive(Component? instance) =>
        instance is { IsAttached: true, IsDestroyed: false } && instance.SceneObject.IsAlive;

    /// <summary>Becomes the instance without any test (the last one created wins).</summary>
    public static void Claim<T>(ref T? instance, T candidate) where T : Component => instance = candidate;

    /// <summary>Becomes the instance unless a live one exists; then destroys its own scene object and returns false.</summary>
    public static bool ClaimOrDestroy<T>(ref T? instance, T candidate) where T : Component
    {
        if (IsLive(instance) && instance != candidate)
        {
            candidate.SceneObject.Destroy();
            return false;
        }
        instance = candidate;
        return true;
    }

    /// <summary>Becomes the instance unless a live one exists; then deactivates its own scene object and returns false.</summary>
    public static bool ClaimOrDeactivate<T>(ref T? instance, T candidate) where T : Component
    {
        if (IsLive(instance) && instance != candidate)
        {
            candidate.SceneObject.SetActive(false);
            return false;
        }
        instance = candidate;
        return true;
    }
}
