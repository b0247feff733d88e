namespace Beltfire.Platform.Objects;

public sealed partial class SceneObject
{
    private bool _activeSelf;
    private bool _activeInHierarchy;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active: only then do its components run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Sets the object's own active flag. Objects that become active in the hierarchy create their
    /// not yet created components and enable the enabled ones, parent before children; objects that
    /// become inactive disable their components and stop their behaviours' timed routines.
    /// Safe to call from inside any handler, also for the object whose handler is running.
    /// </summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed) return;
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++)
            {
                var component = _components[i];
                if (now) component.EnsureCreated();
                component.RefreshEnabledState();
            }
            if (!now) Engine.Routines.StopAllOwnedBy(this);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }
}
