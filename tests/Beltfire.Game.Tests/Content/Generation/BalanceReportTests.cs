/*
 * Checks that a bot run's text lines survive the trip through LevelReport and back, that a level
 * file number maps to its stored level, and that BalanceReport.Write replaces just the text
 * between its two markers. The first two tests work on plain values. The last one builds a report
 * from hand-made sessions, writes it into a temp folder and reads the document and its charts back
 * from disk.
 */
using Beltfire.Game.Autoplay;
using Beltfire.Game.Content.Balance;
using Beltfire.Game.Content.Generation;

namespace Beltfire.Game.Tests.Content.Generation;

/// <summary>The figures the judge and the balance report read back from the bot's lines, and the report they write.</summary>
public class BalanceReportTests
{
    [Fact]
    public void Level_and_shop_lines_read_back_into_the_report_they_came_from()
    {
        var report = new LevelReport(17, true, 96.4f, 5, 157, 104, 58.3f, 540, "FireRate 2, MergePiece 3", 120) { Allowed = 240f, File = "levels/level-18.json" };
        var read = LevelReport.Parse(report.Line())!.WithShop(report.ShopLine());
        // The whole report is compared, so a value set above that neither Line nor ShopLine
        // carries would come back as its default and fail here.
        Assert.Equal(report, read);
        Assert.Null(LevelReport.Parse("summary: 2 levels, 2 completed, 0 failed"));
        // This shop line must leave the report as it was; two separate parses compare equal
        // because equality goes by value.
        Assert.Equal(LevelReport.Parse(report.Line()), LevelReport.Parse(report.Line())!.WithShop("shop 18: spent 5 bought nothing balance 0"));
        Assert.Equal(58.3f, LevelReport.Parse("level 2: failed distance 0.0 stage 1 coins 3 payout 0 time 58.3s")!.Seconds);
    }

    /// <summary>
    /// Files count from 1 and stored levels from 0, so file 16 of 48 is judged at stored level 15.
    /// </summary>
    [Theory]
    [InlineData(1, 48, 0)]
    [InlineData(15, 48, 14)]
    [InlineData(16, 48, 15)]
    [InlineData(17, 48, 16)]
    [InlineData(48, 48, 47)]
    [InlineData(12, 12, 11)]
    public void A_level_file_is_judged_at_the_stored_level_that_first_plays_it(int file, int files, int stored) =>
        Assert.Equal(stored, LevelJudge.PlayedAt(file, files));

    [Fact]
    public void The_report_replaces_its_own_section_keeps_the_notes_around_it_and_names_the_stalls()
    {
        string docs = Path.Combine(Path.GetTempPath(), $"beltfire-balance-test-{Environment.ProcessId}");
        Directory.CreateDirectory(docs);
        try
        {
            File.WriteAllText(Path.Combine(docs, BalanceReport.FileName), $"# Balance\n\nbefore\n{BalanceReport.Begin}\nold figures\n{BalanceReport.End}\nafter\n");
            LevelReport Run(int level, bool completed, float seconds, string bought) => new(level, completed, 90f, 2, 100, 80, seconds, 200, bought, 50);
            // Level 2 fails on seed 1 and passes on seed 2, which gives the 1/2 in its row. Three
            // of the four runs complete, and 60, 62 and 50 s fall within 45-90 s while 40 s does
            // not.
            var sessions = new[]
            {
                new SeedSession(1, [Run(1, true, 60f, ""), Run(2, false, 40f, "FireRate 1")], null),
                new SeedSession(2, [Run(1, true, 62f, ""), Run(2, true, 50f, "FireRate 1")], null),
            };
            var report = new BalanceReport(sessions, 2, TestContent.Shared);
            report.Write(docs);
            string text = File.ReadAllText(Path.Combine(docs, BalanceReport.FileName));
            Assert.Contains("before\n", text);
            Assert.Contains("after\n", text);
            Assert.DoesNotContain("old figures", text);
            Assert.Contains("| 2 | 2 | 1/2 |", text);
            Assert.Contains("level 2 (file 2): failed before the stretch on 1 of 2 seeds", text);
            Assert.Contains(report.Highlights(), l => l == "completed 3 of 4 runs; 3 took 45-90 s");
            Assert.All(new[] { "completion.svg", "time.svg", "economy.svg", "stage.svg" },
                f => Assert.StartsWith("<svg", File.ReadAllText(Path.Combine(docs, BalanceReport.ChartFolder, f)), StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(docs, recursive: true);
        }
    }
}
