/*
 * Runs the content tool's operations on small files and compares the whole resulting text with the
 * input plus the expected edits, so a lost comment or a moved bracket fails as surely as a wrong
 * number. Run writes the text to a scratch file, calls ContentTool.Run on it and returns what the
 * file then holds. Several tests feed that result back in, to show that a second run finds nothing
 * to change. The expected texts are built by Replace on the input, which keeps the untouched parts
 * identical.
 */
using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>The content tool writes only the values it derives, into the designer's own text: comments, order and layout stay.</summary>
public sealed class ContentToolTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("beltfire-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Rewrites the same scratch file on each call, so a test can chain operations by passing on
    /// the returned text. An exit code other than 0 fails the test and shows the tool's own output
    /// as the message.
    /// </summary>
    private string Run(string operation, string text, int seed = 0)
    {
        string path = Path.Combine(_folder, "file.json");
        File.WriteAllText(path, text);
        var output = new StringWriter();
        Assert.True(ContentTool.Run([operation, path], TestContent.Folder, output, seed) == 0, output.ToString());
        return File.ReadAllText(path);
    }

    [Fact]
    public void SetListAuto_GrowsEachListInItsOwnLayout_KeepingComments_AndWritesNumbersAsAPersonWould()
    {
        const string Before = """
            {
              // The range upgrade: cheap at first.
              "kind": "UpgradeData",
              "upgradeName": "Range",   // shown on the button
              "upgradeType": "Range",
              "listLength": 4, "startingAmount": 1, "amountIncrement": 0.1,
              "startingPrice": 100, "priceIncrement": 40, "priceIncreaseD": 2,
              /* derived below */
              "priceByLevel": [100, 100],
              "amountByLevel": [
                1,
                1.1
              ]
            }
            """;
        string after = Run("set-list-auto", Before);

        // Four levels are asked for. The price starts at 100 and rises by 40 after every 2 levels:
        // 100, 100, 140, 140. The amount rises by 0.1 per level: 1, 1.1, 1.2, 1.3, written without
        // float noise. The one-line list stays on one line and the other keeps one entry per line.
        Assert.Equal(Before.Replace("[100, 100]", "[100, 100, 140, 140]", StringComparison.Ordinal)
            .Replace("    1.1\n", "    1.1,\n    1.2,\n    1.3\n", StringComparison.Ordinal), after);
        Assert.Equal(after, Run("set-list-auto", after));
    }

    [Fact]
    public void CurveButton_AfterAShorterTable_WritesSortedKeysInTheirLayout_AndASecondRunChangesNothing()
    {
        const string Before = """
            {
              "kind": "FinalData",
              "maxIndex": 20, // was 40
              "starting": 5,
              "ending": 80,
              "useIntegerValues": true,
              "tasHealthArray": [],
              "multiplierCurve": { "keys": [
                { "time": 0, "value": 5, "inTangent": 2, "outTangent": 2 },
                { "time": 20, "value": 80 },
                { "time": 39, "value": 400, "inTangent": 25, "outTangent": 25 }
              ] }
            }
            """;
        string after = Run("curve-button", Before);

        // With maxIndex 20 the last index is 19, so the end key moves there with the value of
        // "ending", 80. The keys at 20 and 39 lie past the end and go, while the tangents of 25
        // from the old last key stay.
        Assert.Equal(Before.Replace("""
                { "time": 0, "value": 5, "inTangent": 2, "outTangent": 2 },
                { "time": 20, "value": 80 },
                { "time": 39, "value": 400, "inTangent": 25, "outTangent": 25 }
            """, """
                { "time": 0, "value": 5, "inTangent": 2, "outTangent": 2 },
                { "time": 19, "value": 80, "inTangent": 25, "outTangent": 25 }
            """, StringComparison.Ordinal), after);
        Assert.Equal(after, Run("curve-button", after));
        Assert.Contains("\"tasHealthArray\": [5, ", Run("calculate-button", after), StringComparison.Ordinal);
    }

    [Fact]
    public void Recalculate_WritesOnlyTheResults()
    {
        const string Before = """
            { "kind": "GlobalValuesData",
              "fireRatePoint": 3.5, "fireRateCurve": { "keys": [ { "time": 0, "value": 0.6, "inTangent": -0.02, "outTangent": -0.02 }, { "time": 10, "value": 0.4, "inTangent": -0.02, "outTangent": -0.02 } ] },
              "fireRate": 0,
              "rangePoint": 0, "rangeCurve": { "keys": [ { "time": 0, "value": 28 } ] }, "range": 28,
              "powerPoint": 0, "powerCurve": { "keys": [ { "time": 0, "value": 1.3 } ] } }
            """;
        // The fire-rate keys fall from 0.6 to 0.4 over 10 with matching tangents of -0.02, a
        // straight line, so point 3.5 gives 0.6 - 3.5 * 0.02 = 0.53. The range is already 28 and
        // keeps its text; "power" is missing and is added after the last field.
        Assert.Equal(Before.Replace("\"fireRate\": 0", "\"fireRate\": 0.53", StringComparison.Ordinal)
            .Replace("\"value\": 1.3 } ] } }", "\"value\": 1.3 } ] },\n  \"power\": 1.3 }", StringComparison.Ordinal), Run("recalculate", Before));
    }

    private const string Ring = """
        {
          // A test level: one ring.
          "name": "Ring",
          "elements": [
            { "template": "Coin", "position": [0, 0, 5] }, // a coin first
            {
              "template": "EnemyRing",
              "position": [0, 0, 30],
              "fields": { "enemyCount": 3, "radius": 3, /* wide */ "speeds": [7, 6, 5, 4] }
            }
          ],
          "finalStretch": { "startZ": 100, "blocks": 10 }
        }
        """;

    [Fact]
    public void ArrangeRings_AddsTheArrangementAfterTheRingsFields_AndLeavesTheRestOfTheLevel()
    {
        string after = Run("arrange-rings", Ring);

        // Three enemies stand 120 degrees apart on radius 3, from (0, 3): 3 * sin 120 = 2.598 and
        // 3 * cos 120 = -1.5. Each yaw faces the centre; the angle of the rounded 2.598 and 1.5 is
        // 59.999 rather than 60. Only the first three of the four speeds are used.
        Assert.Equal(Ring.Replace("\"speeds\": [7, 6, 5, 4] }", "\"speeds\": [7, 6, 5, 4], \"ringX\": [0, 2.598, -2.598], \"ringZ\": [3, -1.5, -1.5], "
            + "\"ringYaw\": [180, 300.001, 59.999], \"ringSkin\": [0, 1, 2], \"ringSpeed\": [7, 6, 5] }", StringComparison.Ordinal), after);
        Assert.Equal(after, Run("arrange-rings", after));
    }

    [Fact]
    public void ShuffleRings_DependsOnTheSeed_AndRepeatsWithIt()
    {
        // Cuts out the text from "skinIndex" up to the next closing bracket, so only the shuffled
        // list is compared.
        string Skins(string text) => text[text.IndexOf("\"skinIndex\"", StringComparison.Ordinal)..].Split(']')[0];
        string first = Skins(Run("shuffle-rings", Ring, seed: 5));

        Assert.Equal(first, Skins(Run("shuffle-rings", Ring, seed: 5)));
        // Another seed can by chance give the same order, so one differing result among seeds 6 to
        // 9 is enough.
        Assert.Contains(Enumerable.Range(6, 4), seed => Skins(Run("shuffle-rings", Ring, seed)) != first);
    }
}
