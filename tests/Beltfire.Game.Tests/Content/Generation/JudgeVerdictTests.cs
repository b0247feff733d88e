/*
 * Pins the thresholds by which JudgeVerdicts names a try, and the direction in which it then
 * changes the tuning. Verdict cases are written as short seed texts, which Seed turns into
 * reports; a TryMeasure gathers them and Verdict reads that. Adjust is checked separately, by
 * feeding it a verdict name and the number of tries so far.
 */
using Beltfire.Game.Autoplay;
using Beltfire.Game.Content.Generation;

namespace Beltfire.Game.Tests.Content.Generation;

/// <summary>The judge's verdict on a try of four seeds, and what it changes for the next try.</summary>
public class JudgeVerdictTests
{
    private static readonly JudgeRules Rules = new();

    // Each seed as "c60/120": completed in 60 s, 120 units into the stretch; "f30": failed after 30 s; "-": no line.
    [Theory]
    [InlineData("c60/120 c60/120 f30 f30", "sound")]
    [InlineData("c60/120 f30 f30 f30", "too hard")]
    [InlineData("c60/120 c60/120 - -", "sound")]
    [InlineData("c60/120 - - -", "too hard")]
    [InlineData("c84/240 c84/240 c84/240 c84/240", "too easy")]
    [InlineData("c84/240 c84/240 c84/240 c80/200", "sound")]
    [InlineData("c95/200 c92/200 c85/150 c96/200", "too long")]
    [InlineData("c40/10 c42/12 c50/30 c41/10", "too short")]
    public void A_try_is_judged_by_its_failures_its_stretch_and_its_median_time(string seeds, string verdict)
    {
        // A null report stays in the list, so a seed without a line still counts as one of the
        // four: two missing lines are sound, three are too hard.
        var reports = seeds.Split(' ').Select(Seed).ToList();
        // With 240 units allowed, four runs that reach 240 are too easy, while one that stops at
        // 200 makes the try sound.
        Assert.Equal(verdict, JudgeVerdicts.Verdict(new TryMeasure(reports, 240f), Rules));
    }

    [Fact]
    public void Too_hard_lowers_the_difficulty_and_after_a_few_tries_draws_another_layout()
    {
        var plain = LevelTuning.Plain;
        var first = JudgeVerdicts.Adjust(plain, "too hard", 0, Rules);
        Assert.True(first.Difficulty < 1f);
        Assert.Equal(0, first.Layout);
        // The count starts at 0, so redrawAfter - 1 is the first try at which the layout is
        // expected to move from 0 to 1.
        Assert.Equal(1, JudgeVerdicts.Adjust(first, "too hard", Rules.redrawAfter - 1, Rules).Layout);
        var easy = JudgeVerdicts.Adjust(plain, "too easy", 0, Rules);
        Assert.True(easy.Difficulty > 1f && easy.Stretch == Rules.easyStretch);
        Assert.True(JudgeVerdicts.Adjust(plain, "too long", 0, Rules).Stretch > 1f);
        Assert.True(JudgeVerdicts.Adjust(plain, "too short", 0, Rules).Stretch < 1f);
    }

    private static LevelReport? Seed(string text)
    {
        if (text == "-") return null;
        var parts = text[1..].Split('/');
        // A failed seed such as "f30" has no slash part, so its distance into the stretch is 0.
        return new LevelReport(20, text[0] == 'c', parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f,
            3, 100, 50, float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
    }
}
