namespace Beltfire.Platform.Objects;

/// <summary>
/// Something attached to a scene object. Its life stages run in this order:
/// created (once, when its object is first active) → enabled ⇄ disabled → destroyed (once).
/// A component is "enabled" in the running sense only while its own flag is set and its object is
/// active in the hierarchy.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>The tag of the scene object.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The component has been added to a scene object.</summary>
    public bool IsAttached => _sceneObject is not null;

    /// <summary>The creation handler has run.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>The enabled handler has run and the disabled handler has not run since.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// The component's own flag. Setting it runs the enabled or disabled handler when the running state changes.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Once, when the component first runs (its object active). Editor-set fields are in place.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Whenever the component starts running: own flag set and object active in the hierarchy.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Whenever the component stops running (flag cleared, object deactivated, or before destruction).</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, at the destruction point of the frame, after <see cref="OnDisabled"/>.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Asks for this component alone to be removed at the frame's destruction point.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _sceneObject is null) return;
        Engine.Lifecycle.RequestDestroy(this);
    }

    internal void AttachTo(SceneObject owner) => _sceneObject = owner;

    internal void EnsureCreated()
    {
        if (IsCreated || IsDestroyed) return;
        IsCreated = true;
        OnCreate();
    }

    internal void RefreshEnabledState()
    {
        bool shouldRun = _enabled && IsCreated && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true, IsDestroyed: false };
        if (shouldRun == IsActiveAndEnabled) return;
        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            OnEnabled();
            if (IsActiveAndEnabled) Engine.Lifecycle.NotifyEnabled(this);
        }
        else
        {
            OnDisabled();
        }
    }

    internal void ForceDisabledState()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        OnDisabled();
    }

    internal void RunDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // A destroyed behaviour's routines and timed calls end with it; one that loops forever would otherwise
        // keep running, and keep its object and the whole unloaded scene alive.
        if (this is Behaviour behaviour && _sceneObject is not null) Engine.Routines.StopAllOwnedBy(behaviour);
        if (IsCreated) OnDestroyed();
    }

    internal void TearDownAlone()
    {
        if (IsDestroyed || _sceneObject is null) return;
        ForceDisabledState();
        RunDestroyed();
        _sceneObject.RemoveComponent(this);
    }
}
