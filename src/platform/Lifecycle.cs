/*
 * Decides which behaviours receive per-frame calls and when destroyed ones let go of them. A
 * component reports here each time it becomes enabled, and a behaviour that has not started waits
 * in a queue until the start pass runs its start handler and files it under the handlers its type
 * overrides. The physics, update and late passes then walk those lists in the order the behaviours
 * started. Destruction requests are only queued, and a later pass tears them down and compacts the
 * lists, so entries are not removed while a handler pass indexes them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform;

/// <summary>
/// Keeps the behaviours that run every frame, calls their handlers in creation order, and runs the
/// deferred destruction. A behaviour joins the handler lists when it starts and leaves them when destroyed;
/// a disabled behaviour stays in the lists and is skipped.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    /// <summary>
    /// Flags, because one type may override several handlers: overriding OnUpdate and OnLateUpdate
    /// gives 2 | 4 = 6, which puts the behaviour in two lists.
    /// </summary>
    [Flags]
    private enum Handlers
    {
        None = 0,
        Physics = 1,
        Update = 2,
        Late = 4,
    }

    /// <summary>
    /// Static, so the reflection lookup is shared by every engine in the process; two threads that
    /// both miss compute the same value, so the overwrite is harmless.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Handlers> HandlerCache = new();

    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _physics = [];
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _late = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private bool _anyDestroyed;

    public void NotifyEnabled(Component component)
    {
        if (component is Behaviour { IsStarted: false } behaviour) _pendingStart.Add(behaviour);
    }

    public void RunPendingStarts()
    {
        // Count is read again on each turn, so a behaviour enabled by another's OnStart is started
        // in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Disabling and re-enabling before this pass queues a behaviour twice, and IsStarted
            // skips the second entry. One that is disabled now is dropped, and its next enabling
            // queues it again.
            if (b.IsStarted || !b.IsActiveAndEnabled) continue;
            // Set before OnStart, so toggling Enabled inside the handler cannot queue it again and
            // a handler that throws is not retried.
            b.IsStarted = true;
            if (!HandlerCache.TryGetValue(b.GetType(), out var handlers)) HandlerCache[b.GetType()] = handlers = Detect(b.GetType());
            if ((handlers & Handlers.Physics) != 0) _physics.Add(b);
            if ((handlers & Handlers.Update) != 0) _update.Add(b);
            if ((handlers & Handlers.Late) != 0) _late.Add(b);
            try { b.OnStart(); }
            catch (Exception e) when (!engine.RethrowHandlerExceptions) { engine.Report(e, $"{b.GetType().Name}.OnStart"); }
        }
        _pendingStart.Clear();
    }

    public void RunPhysicsSteps()
    {
        // The count is fixed up front, so a behaviour added to the list during the pass waits for
        // the next one.
        int count = _physics.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _physics[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnPhysicsStep(); }
            catch (Exception e) when (!engine.RethrowHandlerExceptions) { engine.Report(e, $"{b.GetType().Name}.OnPhysicsStep"); }
        }
    }

    public void RunUpdates()
    {
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _update[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnUpdate(); }
            catch (Exception e) when (!engine.RethrowHandlerExceptions) { engine.Report(e, $"{b.GetType().Name}.OnUpdate"); }
        }
    }

    public void RunLateUpdates()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _late[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnLateUpdate(); }
            catch (Exception e) when (!engine.RethrowHandlerExceptions) { engine.Report(e, $"{b.GetType().Name}.OnLateUpdate"); }
        }
    }

    public void RequestDestroy(SceneObject sceneObject) => _destroyObjects.Add(sceneObject);

    public void RequestDestroy(Component component)
    {
        if (!_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    /// <summary>The destruction point: objects asked to be destroyed during the frame are torn down now.</summary>
    public void RunPendingDestroys()
    {
        // Handlers run during teardown may ask for more destruction; those go in the same pass.
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            _destroyComponents[i].TearDownAlone();
            _anyDestroyed = true;
        }
        _destroyComponents.Clear();
        // Objects requested by the component teardowns above are handled here, while a component
        // requested during this loop stays queued for the next call.
        for (int i = 0; i < _destroyObjects.Count; i++)
        {
            _destroyObjects[i].TearDown();
            _anyDestroyed = true;
        }
        _destroyObjects.Clear();
        if (_anyDestroyed) Compact();
    }

    /// <summary>Drops destroyed behaviours from the handler lists.</summary>
    public void Compact()
    {
        _physics.RemoveAll(static b => b.IsDestroyed);
        _update.RemoveAll(static b => b.IsDestroyed);
        _late.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
        _anyDestroyed = false;
    }

    /// <summary>
    /// Empties the lists without calling any handler; queued destruction requests are dropped, not
    /// carried out.
    /// </summary>
    public void Clear()
    {
        _pendingStart.Clear();
        _physics.Clear();
        _update.Clear();
        _late.Clear();
        _destroyObjects.Clear();
        _destroyComponents.Clear();
    }

    private static Handlers Detect([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.Handlers)] Type type)
    {
        var result = Handlers.None;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) result |= Handlers.Physics;
        if (Overrides(type, nameof(Behaviour.OnUpdate))) result |= Handlers.Update;
        if (Overrides(type, nameof(Behaviour.OnLateUpdate))) result |= Handlers.Late;
        return result;
    }

    /// <summary>
    /// GetMethod returns the most derived version, so an override in an intermediate base class
    /// counts too. Type.EmptyTypes selects the parameterless overload.
    /// </summary>
    private static bool Overrides([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.Handlers)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Behaviour);
}
