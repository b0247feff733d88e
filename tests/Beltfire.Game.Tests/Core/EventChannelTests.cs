/*
 * Checks how an event channel behaves when its listener list changes, above all while a raise is
 * running, and which of the EventManager channels a level reset empties. Most listeners write a
 * word to _calls, so one list comparison proves both who was called and in what order. xUnit makes
 * a new instance for each test, so _calls starts empty.
 */
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Core;

public class EventChannelTests
{
    private readonly List<string> _calls = [];

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    [Fact]
    public void Raise_UsesTheListAsItWasWhenTheRaiseBegan()
    {
        var channel = new EventChannel();
        void RemovesItselfAndB()
        {
            _calls.Add("self");
            channel.Remove(RemovesItselfAndB);
            channel.Remove(B);
            channel.Add(A);
        }
        // The first raise still calls B after its removal, and does not yet call the A added
        // meanwhile; the second raise finds only A.
        channel.Add(RemovesItselfAndB);
        channel.Add(B);

        channel.Raise();
        Assert.Equal(["self", "b"], _calls);

        _calls.Clear();
        channel.Raise();
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void AddTwice_CallsTwice_RemoveTakesOutEveryEqualEntry()
    {
        var channel = new EventChannel<int>();
        var seen = new List<int>();
        channel.Add(seen.Add);
        channel.Add(seen.Add);
        channel.Raise(7);
        Assert.Equal([7, 7], seen);

        // Each use of seen.Add makes a new delegate object, so removal has to match by target and
        // method and not by reference.
        channel.Remove(seen.Add);
        channel.Remove(seen.Add);
        channel.Raise(8);
        Assert.Equal([7, 7], seen);
        Assert.Equal(0, channel.Count);
    }

    [Fact]
    public void ChangesDuringANestedRaise_LeaveEveryRunningRaiseItsList()
    {
        var channel = new EventChannel<int>();
        void Outer(int depth)
        {
            _calls.Add("outer" + depth);
            if (depth == 0) channel.Raise(1);
        }
        void RemovesC(int depth)
        {
            _calls.Add("remover" + depth);
            if (depth == 1) channel.Remove(C);
        }
        void C(int depth) => _calls.Add("c" + depth);
        channel.Add(Outer);
        channel.Add(RemovesC);
        channel.Add(C);

        // Raise(0) calls Outer, which raises 1 before RemovesC and C have had their turn. C is
        // removed at depth 1, yet both running raises still reach it, giving c1 and then c0.
        channel.Raise(0);
        Assert.Equal(["outer0", "outer1", "remover1", "c1", "remover0", "c0"], _calls);
        _calls.Clear();
        channel.Raise(1);
        Assert.Equal(["outer1", "remover1"], _calls);
    }

    [Fact]
    public void AddingAndRemovingOutsideARaise_AllocatesNothingOnceTheListHasGrown()
    {
        var channel = new EventChannel();
        var listeners = Enumerable.Range(0, 80).Select(i => (Action)(() => _calls.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture)))).ToArray();
        // Growing the list and creating the delegates happen before the measurement, so the 200
        // rounds count only what Remove and Add allocate themselves.
        foreach (var listener in listeners) channel.Add(listener);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 200; round++)
        {
            var listener = listeners[round % listeners.Length];
            channel.Remove(listener);
            channel.Add(listener);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(80, channel.Count);
    }

    [Fact]
    public void ResetAllEvents_ClearsExactlyTheSevenLevelChannels()
    {
        SingleInstances.ResetAll();
        foreach (var (_, channel) in EventManager.All)
        {
            // Listeners of a generic channel need its argument type, known only at run time, hence
            // the reflection.
            if (channel is EventChannel plain) plain.Add(A);
            else channel.GetType().GetMethod("Add")!.Invoke(channel, [CreateListener(channel.GetType())]);
        }

        EventManager.ResetAllEvents();

        // The query is lazy: the next assert runs it, before ResetAll empties the remaining
        // channels.
        var cleared = EventManager.All.Where(c => c.Channel.Count == 0).Select(c => c.Name);
        Assert.Equal(["LevelStarted", "LevelCompleted", "Evolve", "Evolved", "OnPointerDown", "OnPointerDrag", "OnPointerUp"], cleared);
        Assert.Equal(19, EventManager.All.Count);
        SingleInstances.ResetAll();
        Assert.All(EventManager.All, c => Assert.Equal(0, c.Channel.Count));
    }

    /// <summary>
    /// Needs a channel type with one generic argument T; a void lambda over one parameter compiles
    /// to an Action of T.
    /// </summary>
    private static Delegate CreateListener(Type channelType)
    {
        var argument = channelType.GetGenericArguments()[0];
        var parameter = System.Linq.Expressions.Expression.Parameter(argument);
        return System.Linq.Expressions.Expression.Lambda(System.Linq.Expressions.Expression.Empty(), parameter).Compile();
    }
}
