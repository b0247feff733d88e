/*
 * Exercises the hand-over between the content check and placing. Checked parses a level with one
 * coin and runs ContentRules.CheckLevel, which adds its findings to the caller's list and leaves
 * the accepted values with the element. The tests then call Place on that same element in a test
 * host's active scene, so the check has to come first: a sound element yields a MoneyDrop, a
 * refused one makes Place throw.
 */
using System.Numerics;
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Track.Coins;

namespace Beltfire.Game.Tests.Content;

/// <summary>A level's elements are placed with the values the content check made of them, and only once it passed them.</summary>
public class CheckedPlacingTests
{
    private static LevelFile Checked(string coinFields, List<ContentProblem> problems)
    {
        var level = JsonSerializer.Deserialize($$"""
            { "name": "Test", "finalStretch": { "startZ": 100, "blocks": 10 },
              "elements": [ { "template": "Coin", "position": [1, 0, 30], "fields": {{coinFields}} } ] }
            """, ContentJsonContext.Default.LevelFile)!;
        ContentRules.CheckLevel("levels/level-t.json", level, GameTemplates.Create(), problems);
        return level;
    }

    [Fact]
    public void ASoundElement_IsPlacedWithTheCheckedValues_NotWithItsJsonReadAgain()
    {
        var problems = new List<ContentProblem>();
        var level = Checked("""{ "moneyAmount": 7, "canRotate": false }""", problems);
        Assert.Empty(problems);
        // Whatever the file's text holds after the check, placing writes what the check made of it.
        level.elements[0].fields = JsonDocument.Parse("""{ "moneyAmount": "seven" }""").RootElement;
        using var host = GameTestHost.Create();

        var placed = level.elements[0].Place(host.Engine.Scenes.Active, TestContent.Shared);

        var coin = placed.GetComponent<MoneyDrop>()!;
        Assert.Equal(new Vector3(1f, 0f, 30f), placed.Transform.Position);
        // The fields gave 7 and false; dropY was left out, so 0.6 is its default. Had Place read
        // the JSON again, it would have met the text "seven".
        Assert.Equal((7, false, 0.6f), (coin.moneyAmount, coin.canRotate, coin.dropY));
    }

    [Theory]
    [InlineData("""{ "moneyAmount": -1 }""", "fields.moneyAmount: the value -1 is below 0")]
    [InlineData("""{ "dropY": "high" }""", "fields.dropY: must be a number, got the text \"high\"")]
    public void AFaultyElement_IsRefused_AndHasNoValuesToPlace(string fields, string expected)
    {
        var problems = new List<ContentProblem>();
        var level = Checked(fields, problems);
        Assert.EndsWith("elements[0] (Coin): " + expected, Assert.Single(problems).ToString());
        using var host = GameTestHost.Create();

        // The refused element still holds its JSON, but Place works from checked values and throws
        // when there are none.
        Assert.Throws<InvalidOperationException>(() => level.elements[0].Place(host.Engine.Scenes.Active, TestContent.Shared));
    }
}
