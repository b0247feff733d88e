using System.Runtime.InteropServices;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>
/// Compares each step's touching pairs with the last step's and delivers the differences:
/// first every exit, then every enter, each in pair order (the order volumes were registered),
/// each to the first volume's receivers and then to the second's.
/// </summary>
internal sealed class ContactTracker(Engine engine)
{
    private List<ContactPair> _previous = [];
    private List<ContactPair> _current = [];
    private readonly List<ContactPair> _found = [];
    private PairSortKey[] _sortKeys = new PairSortKey[256];
    private readonly List<ContactPair> _exits = [];
    private readonly List<int> _enters = [];

    /// <summary>The pairs touching after the last step, ordered by key.</summary>
    public IReadOnlyList<ContactPair> Touching => _previous;

    /// <summary>The list to fill with this step's touching pairs, in any order.</summary>
    public List<ContactPair> BeginStep()
    {
        _found.Clear();
        return _found;
    }

    public void EndStep()
    {
        var current = _current;
        SortFound(current);
        _exits.Clear();
        _enters.Clear();
        FindChanges(_previous, current);
        // The new pairs become the baseline before any handler runs, so a handler that throws leaves a consistent state.
        (_previous, _current) = (current, _previous);

        for (int i = 0; i < _exits.Count; i++)
        {
            var pair = _exits[i];
            Deliver(pair.A, pair.B, enter: false);
            Deliver(pair.B, pair.A, enter: false);
        }
        bool skipped = false;
        try
        {
            DeliverEnters(current, ref skipped);
        }
        finally
        {
            if (skipped) current.RemoveAll(static p => p.Key == 0);
        }
    }

    private void DeliverEnters(List<ContactPair> current, ref bool skipped)
    {
        for (int i = 0; i < _enters.Count; i++)
        {
            var pair = current[_enters[i]];
            // An earlier handler of this step disabled one side: the pair never began, so it gets no enter and no exit.
            if (pair.A.ContactId != pair.IdA || pair.B.ContactId != pair.IdB)
            {
                current[_enters[i]] = default;
                skipped = true;
                continue;
            }
            Deliver(pair.A, pair.B, enter: true);
            if (pair.B.ContactId == pair.IdB) Deliver(pair.B, pair.A, enter: true);
        }
    }

    /// <summary>Puts this step's pairs into <paramref name="sorted"/> in key order.</summary>
    private void SortFound(List<ContactPair> sorted)
    {
        int count = _found.Count;
        if (_sortKeys.Length < count) _sortKeys = new PairSortKey[Math.Max(count, _sortKeys.Length * 2)];
        var found = CollectionsMarshal.AsSpan(_found);
        var keys = _sortKeys.AsSpan(0, count);
        for (int i = 0; i < count; i++) keys[i] = new PairSortKey { Key = found[i].Key, Index = i };
        keys.Sort();
        sorted.Clear();
        for (int i = 0; i < count; i++) sorted.Add(found[keys[i].Index]);
    }

    private void FindChanges(List<ContactPair> before, List<ContactPair> after)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < after.Count)
        {
            if (j == after.Count || i < before.Count && before[i].Key < after[j].Key)
            {
                _exits.Add(before[i++]);
            }
            else if (i == before.Count || after[j].Key < before[i].Key)
            {
                _enters.Add(j++);
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    /// <summary>
    /// The behaviours of the volume's own object hear its contacts; when the volume belongs to a rigid body on
    /// an object above it, that object's behaviours hear them too. Only running behaviours are called.
    /// </summary>
    private void Deliver(ColliderVolume self, ColliderVolume other, bool enter)
    {
        var owner = self.SceneObject;
        DeliverTo(owner, other, enter);
        var body = self.AttachedBody;
        if (body is not null && !ReferenceEquals(body.SceneObject, owner)) DeliverTo(body.SceneObject, other, enter);
    }

    private void DeliverTo(SceneObject receiver, Collider other, bool enter)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            try
            {
                if (enter) behaviour.OnContactEnter(other);
                else behaviour.OnContactExit(other);
            }
            catch (Exception e) when (!engine.RethrowHandlerExceptions)
            {
                engine.Report(e, $"{behaviour.GetType().Name}.{(enter ? nameof(Behaviour.OnContactEnter) : nameof(Behaviour.OnContactExit))}");
            }
        }
    }
}
