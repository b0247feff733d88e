using System.Collections;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// Reusable routine objects for work that needs more than a chain of delays (several waits, waits for a
/// tween or another routine) and runs often. A routine type implements <see cref="IEnumerator"/> by hand,
/// with its <see cref="IEnumerator.Reset"/> going back to its first step; the pool keeps one instance per
/// run that is in progress at the same time and reuses an instance once its run has ended or was stopped.
/// Use: <c>var r = pool.Rent(); r.Set(...); pool.Start(owner, r);</c>. Owned by the behaviour that keeps
/// the pool, a run stops like any routine when that behaviour's object is deactivated.
/// </summary>
public sealed class RoutinePool<T> where T : class, IEnumerator, new()
{
    private readonly List<Entry> _entries = [];

    /// <summary>Instances made so far (at most the number of runs that overlapped).</summary>
    public int Count => _entries.Count;

    /// <summary>An instance that is not running, reset to its first step; it stays reserved until started.</summary>
    public T Rent()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Rented || entry.Handle.IsRunning) continue;
            entry.Rented = true;
            entry.Routine.Reset();
            return entry.Routine;
        }
        var made = new Entry(new T()) { Rented = true };
        _entries.Add(made);
        return made.Routine;
    }

    /// <summary>Starts a rented instance as a routine of <paramref name="owner"/> (it runs at once up to its first wait).</summary>
    public RoutineHandle Start(Behaviour owner, T routine)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!ReferenceEquals(entry.Routine, routine)) continue;
            if (!entry.Rented) throw new InvalidOperationException($"{typeof(T).Name} was started without being rented first.");
            // Reserved until the start returns, so the routine's own first steps cannot be handed this instance.
            entry.Handle = owner.StartRoutine(routine);
            entry.Rented = false;
            return entry.Handle;
        }
        throw new ArgumentException($"{typeof(T).Name} does not come from this pool.", nameof(routine));
    }

    private sealed class Entry(T routine)
    {
        public T Routine { get; } = routine;

        public RoutineHandle Handle { get; set; }

        public bool Rented { get; set; }
    }
}
