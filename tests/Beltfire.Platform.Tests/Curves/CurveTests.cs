/*
 * Checks curve evaluation, key editing and JSON reading against numbers worked out by hand.
 * ThreeKeys hands its keys over out of time order, so the expected values hold only if the
 * constructor sorts them. Edits go through AddKey and SetKey, whose returned index tells where the
 * key stands after sorting, and the JSON test reads the same curve back from text.
 */
using System.Text.Json;
using Beltfire.Platform.Curves;

namespace Beltfire.Platform.Tests.Curves;

public class CurveTests
{
    // Keys chosen so each segment is hand-computable: h00 v0 + h10 span out0 + h01 v1 + h11 span in1.
    private static Curve ThreeKeys() => new(
        new Keyframe(2f, 4f, -1f, 0f),
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(3f, 1f, 0f, 0f));

    [Theory]
    [InlineData(-5f, 0f)]       // before the first key: first value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.28125f)] // s = 0.25: 0.140625·2·2 + 0.15625·4 + 0.046875·2·1
    [InlineData(1f, 2.75f)]     // s = 0.5: 0.125·2·2 + 0.5·4 + 0.125·2·1
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 2.5f)]    // flat tangents: the plain midpoint
    [InlineData(3f, 1f)]
    [InlineData(99f, 1f)]       // after the last key: last value
    public void Evaluate_MatchesHandComputedHermite(float time, float expected)
    {
        Assert.Equal(expected, ThreeKeys().Evaluate(time), 5);
    }

    [Fact]
    public void Evaluate_DegenerateCurves()
    {
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, new Curve(new Keyframe(5f, 7f, 3f, 3f)).Evaluate(-100f));
        Assert.Equal(7f, new Curve(new Keyframe(5f, 7f, 3f, 3f)).Evaluate(100f));
        Assert.Equal(0f, ThreeKeys().Evaluate(float.NaN));

        // An infinite out tangent turns the segment into a step: 1 holds up to the next key's
        // time, and exactly at that time 5 takes over.
        var stepped = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Linear_IsStraightBetweenItsKeys()
    {
        // The slope is (2 - 10) / 4 = -2, so time 1 gives 8; time 10 lies past the last key and
        // stays at 2.
        var line = Curve.Linear(0f, 10f, 4f, 2f);
        Assert.Equal(8f, line.Evaluate(1f), 5);
        Assert.Equal(6f, line.Evaluate(2f), 5);
        Assert.Equal(2f, line.Evaluate(10f), 5);
    }

    [Fact]
    public void Keys_StaySortedThroughEveryEdit()
    {
        var curve = ThreeKeys();
        Assert.Equal([0f, 2f, 3f], curve.Keys.Select(k => k.Time));

        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 9f)));
        // Replacing the first and last keys, as the authoring tool does; a replaced key may move.
        Assert.Equal(0, curve.SetKey(0, new Keyframe(-1f, 5f)));
        Assert.Equal(3, curve.SetKey(curve.Count - 1, new Keyframe(8f, 6f)));
        // The keys stand at -1, 1, 2 and 8 here; moving the first to 4 carries it past 1 and 2, so
        // it lands at index 2.
        Assert.Equal(2, curve.SetKey(0, new Keyframe(4f, 0f)));
        Assert.Equal([1f, 2f, 4f, 8f], curve.Keys.Select(k => k.Time));

        curve.RemoveKey(0);
        Assert.Equal([2f, 4f, 8f], curve.Keys.Select(k => k.Time));
        // Three keys are left, so 3 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.SetKey(3, default));
    }

    [Fact]
    public void Json_RoundTripsAndSortsWhatItReads()
    {
        // The keys are unsorted and some tangents are left out; 2.75 at time 1 comes out only if
        // the keys are sorted and a missing tangent reads as 0.
        string json = """{"Keys":[{"Time":3,"Value":1},{"Time":0,"Value":0,"OutTangent":2},{"Time":2,"Value":4,"InTangent":-1}]}""";
        var read = JsonSerializer.Deserialize<Curve>(json)!;
        Assert.Equal(2.75f, read.Evaluate(1f), 5);

        var again = JsonSerializer.Deserialize<Curve>(JsonSerializer.Serialize(read))!;
        Assert.Equal(read.Keys, again.Keys);
    }
}
