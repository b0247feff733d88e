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

        channel.Remove(seen.Add);
        channel.Remove(seen.Add);
        channel.Raise(8);
        Assert.Equal([7, 7], seen);
        Assert.Equal(0, channel.Count);
    }

    [Fact]
    public void ResetAllEvents_ClearsExactlyTheSevenLevelChannels()
    {
        SingleInstances.ResetAll();
        foreach (var (_, channel) in EventManager.All)
        {
            if (channel is EventChannel plain) plain.Add(A);
            else channel.GetType().GetMethod("Add")!.Invoke(channel, [CreateListener(channel.GetType())]);
        }

        EventManager.ResetAllEvents();

        var cleared = EventManager.All.Where(c => c.Channel.Count == 0).Select(c => c.Name);
        Assert.Equal(["LevelStarted", "LevelCompleted", "Evolve", "Evolved", "OnPointerDown", "OnPointerDrag", "OnPointerUp"], cleared);
        Assert.Equal(17, EventManager.All.Count);
        SingleInstances.ResetAll();
        Assert.All(EventManager.All, c => Assert.Equal(0, c.Channel.Count));
    }

    private static Delegate CreateListener(Type channelType)
    {
        var argument = channelType.GetGenericArguments()[0];
        var parameter = System.Linq.Expressions.Expression.Parameter(argument);
        return System.Linq.Expressions.Expression.Lambda(System.Linq.Expressions.Expression.Empty(), parameter).Compile();
    }
}
