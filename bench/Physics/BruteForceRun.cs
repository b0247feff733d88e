using Beltfire.Platform.Physics;

namespace Beltfire.Bench.Physics;

/// <summary>
/// The reference: every pair of the same volumes tested each step with the same exact (and swept) test,
/// no broadphase beyond a bounds check. Reads the shapes the sweep refreshed in the same step.
/// </summary>
internal sealed class BruteForceRun(PhysicsWorld physics)
{
    private readonly List<ulong> _previous = [];
    private readonly List<ulong> _current = [];

    /// <summary>Finds this step's pairs and adds the keys of those that began to <paramref name="enters"/>, in key order.</summary>
    public void Detect(List<ulong> enters)
    {
        _current.Clear();
        var sweep = physics.Sweep;
        var order = sweep.Order;
        for (int i = 0; i < order.Length; i++)
        {
            ref readonly var boundsA = ref sweep.Bounds(order[i].Slot);
            ref readonly var a = ref sweep.Entry(order[i].Slot);
            for (int j = i + 1; j < order.Length; j++)
            {
                ref readonly var boundsB = ref sweep.Bounds(order[j].Slot);
                if (boundsA.MinX > boundsB.MaxX || boundsB.MinX > boundsA.MaxX || boundsA.MinY > boundsB.MaxY
                    || boundsB.MinY > boundsA.MaxY || boundsA.MinZ > boundsB.MaxZ || boundsB.MinZ > boundsA.MaxZ) continue;
                ref readonly var b = ref sweep.Entry(order[j].Slot);
                if (PairRules.Touching(a, b)) _current.Add(ContactPair.Of(a.Volume, a.Id, b.Volume, b.Id).Key);
            }
        }
        _current.Sort();
        foreach (ulong key in _current)
        {
            if (_previous.BinarySearch(key) < 0) enters.Add(key);
        }
        _previous.Clear();
        _previous.AddRange(_current);
    }
}
