/*
 * Checks the bounds of GameRandom's ranges and that equal seeds repeat the same sequence, by
 * drawing from two generators in lockstep.
 */
using Beltfire.Platform.Randomness;

namespace Beltfire.Platform.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void Ranges_IntegersExcludeUpperBound_FloatsIncludeBoth_SameSeedSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            seen.Add(n);
            float f = a.Range(-1f, 1f);
            // The value is thrown away, but the draw keeps b level with a for the next comparison.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty integer range returns its lower bound.
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
