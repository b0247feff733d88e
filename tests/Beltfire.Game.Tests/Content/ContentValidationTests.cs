/*
 * Loads a private copy of the shipped content after breaking it in one place, and checks what the
 * loader reports and what it still hands out. The constructor fills the copy, Edit changes a
 * file's text, Load runs the real loader, and Printed turns the problems into comparable lines.
 * Two outcomes are kept apart: a fault in a tuning asset or game.json leaves no content at all,
 * while a faulty level is dropped and the others remain. The last tests run the command-line check
 * and the content tool on the same copy and pin down their exit codes.
 */
using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

public sealed class ContentValidationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row of a theory edits
    /// its own fresh copy and Dispose removes it afterwards.
    /// </summary>
    private readonly string _copy = Directory.CreateTempSubdirectory("beltfire-content-").FullName;

    public ContentValidationTests() => CopyDirectory(TestContent.Folder, _copy);

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    /// <summary>
    /// Reads the folder anew on each call, so edits made since the last call count.
    /// </summary>
    private ContentLoadResult Load() => ContentLoader.Load(_copy, GameTemplates.Create());

    /// <summary>The problems as printed, with the line number after the file name written as N (the shipped files' layout may change).</summary>
    private List<string> Printed() =>
        Load().Problems.Select(p => System.Text.RegularExpressions.Regex.Replace(p.ToString(), @"^([^:]+):\d+: ", "$1:N: ")).ToList();

    /// <summary>
    /// Replaces every occurrence of the text, not just the first, so the text to replace should be
    /// specific enough to hit only the field meant.
    /// </summary>
    private void Edit(string relative, string from, string to)
    {
        string path = Path.Combine(_copy, relative);
        string text = File.ReadAllText(path);
        // Replace does nothing when the text is not found. Without this check, a change to a
        // shipped file would leave the copy unbroken and the test would fail later with a
        // misleading message.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedContent_IsSound_AndHasWhatAFirstLevelNeeds()
    {
        var result = Load();
        Assert.Empty(result.Problems);
        var content = result.Content!;
        // Lower bounds, so that adding pieces, stages or levels keeps the test passing.
        Assert.True(content.Pieces.Count >= 8);
        Assert.True(content.Stages.Count >= 6);
        Assert.True(content.Levels.Count >= 3);
        // Both sides are sorted, so the order in the content does not matter, but each upgrade
        // type must occur exactly once: a missing or a doubled one makes the lists differ.
        Assert.Equal(Enum.GetValues<Beltfire.Game.Core.UpgradeType>().Order(), content.Upgrades.Select(u => u.upgradeType).Order());
        float fireSpeed = content.Get(SharedAssets.GlobalValues).GetFireRate(0);
        float range = content.Get(SharedAssets.GlobalValues).GetRange(0);
        // The bounds are inclusive and leave room for tuning: a start value may change within them
        // without touching this test.
        Assert.InRange(fireSpeed, 0.4f, 0.6f);
        Assert.InRange(range, 25f, 35f);
    }

    /// <summary>
    /// Each row gives a file, the text to replace, its replacement and the start of the expected
    /// line. The file named in the problem need not be the edited one: giving piece-3 the
    /// orderIndex 5 is reported against game.json, because its place in that file's list,
    /// pieces[2], is what it disagrees with. Text to be replaced must match the shipped file
    /// exactly, including spaces and line breaks.
    /// </summary>
    [Theory]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "", "tuning/piece-3.json:N: piece-3: baseDamage: required field is missing")]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "\"baseDamage\": 4, \"colour\": 3,", "tuning/piece-3.json:N: piece-3: colour: unknown field")]
    [InlineData("tuning/piece-3.json", "\"orderIndex\": 2,", "\"orderIndex\": 5,", "game.json:N: pieces[2]: 'piece-3' has orderIndex 5, its position is 2")]
    [InlineData("tuning/piece-empty.json", "\"isEmptyBullet\": true,", "\"isEmptyBullet\": false,", "game.json:N: emptyPiece: 'piece-empty' is not marked isEmptyBullet")]
    [InlineData("tuning/stage-6.json", "\"isUnlocked\": false,", "\"isUnlocked\": true,", "game.json:N: stages: at least one stage must start locked")]
    [InlineData("tuning/upgrade-evolve.json", "    5\n  ],", "    5,\n    6\n  ],", "game.json:N: upgrades: 'upgrade-evolve' level 6 gives stage 6, the last stage is 5")]
    [InlineData("game.json", "\"runMovement\": \"run-movement\",", "\"runMovement\": \"walk\",", "game.json:N: runMovement: there is no tuning asset 'walk'")]
    [InlineData("game.json", "\"finalHealth\": \"final-health\",", "\"finalHealth\": \"piece-1\",", "game.json:N: finalHealth: 'piece-1' is a BulletData, not a FinalData")]
    [InlineData("tuning/final-health.json", "\"maxIndex\": 40,", "\"maxIndex\": 41,", "tuning/final-health.json:N: final-health: tasHealthArray: has 40 entries for maxIndex 41")]
    [InlineData("tuning/run-movement.json", "\"kind\": \"MovementData\",", "\"kind\": \"Movement\",", "tuning/run-movement.json:N: run-movement: kind: unknown kind 'Movement'")]
    // Values the code that reads them cannot work with.
    [InlineData("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"forwardSpeed\": -9", "tuning/run-movement.json:N: run-movement: forwardSpeed: must be above 0")]
    [InlineData("tuning/run-movement.json", "\"swerveSpeed\": 0.5,", "\"swerveSpeed\": -0.5,", "tuning/run-movement.json:N: run-movement: swerveSpeed: must not be negative")]
    [InlineData("tuning/weapon-curves.json", "\"value\": 28,", "\"value\": -28,", "tuning/weapon-curves.json:N: weapon-curves: rangeCurve: must stay above 0, but is -28 at 0")]
    // Both keys stay above 0, but the steep tangent carries the curve below 0 between them.
    [InlineData("tuning/weapon-curves.json", "-0.012", "-1", "tuning/weapon-curves.json:N: weapon-curves: fireRateCurve: must stay above 0, but is -")]
    [InlineData("tuning/pool-projectiles.json", "\"count\": 120", "\"count\": 0", "tuning/pool-projectiles.json:N: pool-projectiles: count: must be at least 1")]
    [InlineData("tuning/runner-feel.json", "\"projectileSpeed\": 32", "\"projectileSpeed\": 0", "tuning/runner-feel.json:N: runner-feel: projectileSpeed: must be above 0")]
    [InlineData("tuning/runner-feel.json", "\"bounceDuration\": 0.3,", "\"bounceDuration\": -0.3,", "tuning/runner-feel.json:N: runner-feel: bounceDuration: must not be negative")]
    // Sizes past what the game can build or play: the run would never end, or a level would crawl.
    [InlineData("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"forwardSpeed\": 1e6", "tuning/run-movement.json:N: run-movement: forwardSpeed: the value 1000000 is above 100")]
    [InlineData("tuning/piece-3.json", "\"shellCount\": 1,", "\"shellCount\": 500,", "tuning/piece-3.json:N: piece-3: shellCount: the value 500 is above 20")]
    [InlineData("tuning/pool-projectiles.json", "\"count\": 120", "\"count\": 100000", "tuning/pool-projectiles.json:N: pool-projectiles: count: the value 100000 is above 1000")]
    // Curves whose keys the file gives out of time order, or two at one time.
    [InlineData("tuning/final-health.json", "\"time\": 39", "\"time\": -5", "tuning/final-health.json:N: final-health: multiplierCurve.keys[2]: is earlier in time than keys[1]: keys must be in time order")]
    [InlineData("tuning/final-health.json", "\"time\": 39", "\"time\": 20", "tuning/final-health.json:N: final-health: multiplierCurve.keys[2]: is at time 20, as is keys[1]: each key needs a time of its own")]
    [InlineData("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"forwardSpeed\": 9, \"forwardSpeed\": 12", "tuning/run-movement.json:N: run-movement: forwardSpeed: the field 'forwardSpeed' is given twice (only one can count)")]
    [InlineData("tuning/stage-4.json", "\"characterSprite\": \"stage-4\",", "\"characterSprite\": \"\",", "tuning/stage-4.json:N: stage-4: characterSprite: needs a name")]
    public void BrokenTuning_IsRefusedWithFileElementAndField_AndNothingIsPlayable(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        // One fault in the tuning or in game.json is enough to withhold the content as a whole,
        // unlike a faulty level.
        Assert.Null(Load().Content);
        // Looks for one matching line among possibly several, since one edit can cause more than
        // one problem. Comparing only the start lets a row stop early, as the fireRateCurve row
        // does before the digits of the lowest value.
        Assert.Contains(Printed(), p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Where the old value is a list or an object, the replacement puts the wrong value first and
    /// hands the old one to a made-up field such as "x" or "unused". That keeps the file valid
    /// JSON, so the type check is reached instead of a syntax error. Any complaint about the
    /// made-up field is harmless, because the test only needs one matching line.
    /// </summary>
    [Theory]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "\"baseDamage\": \"four\",", "tuning/piece-3.json:N: piece-3: baseDamage: must be a number, got the text \"four\"")]
    [InlineData("tuning/piece-3.json", "\"shellCount\": 1,", "\"shellCount\": 1.5,", "tuning/piece-3.json:N: piece-3: shellCount: must be a whole number, got the number 1.5")]
    [InlineData("tuning/piece-3.json", "\"isIncendiary\": false,", "\"isIncendiary\": \"no\",", "tuning/piece-3.json:N: piece-3: isIncendiary: must be true or false, got the text \"no\"")]
    [InlineData("tuning/piece-3.json", "\"maxDisperse\": [", "\"maxDisperse\": 3, \"unused\": [", "tuning/piece-3.json:N: piece-3: maxDisperse: must be a list of three numbers [x, y, z]")]
    [InlineData("tuning/stage-2.json", "\"characterName\": ", "\"characterName\": 7, \"x\": ", "tuning/stage-2.json:N: stage-2: characterName: must be text, got the number 7")]
    [InlineData("tuning/stage-2.json", "\"characterName\": ", "\"characterName\": null, \"x\": ", "tuning/stage-2.json:N: stage-2: characterName: must be text, not null")]
    [InlineData("tuning/upgrade-range.json", "\"upgradeType\": \"Range\"", "\"upgradeType\": \"Speed\"", "tuning/upgrade-range.json:N: upgrade-range: upgradeType: must be one of Rate, Range, Evolve, Orb, MergePiece, MergeSlot, got the text \"Speed\"")]
    [InlineData("tuning/upgrade-range.json", "\"priceByLevel\": [", "\"priceByLevel\": 5, \"x\": [", "tuning/upgrade-range.json:N: upgrade-range: priceByLevel: must be a list, got the number 5")]
    [InlineData("tuning/upgrade-range.json", "\"priceByLevel\": [", "\"priceByLevel\": null, \"x\": [", "tuning/upgrade-range.json:N: upgrade-range: priceByLevel: must be a list, not null")]
    [InlineData("tuning/weapon-curves.json", "\"powerCurve\": {", "\"powerCurve\": 2, \"x\": {", "tuning/weapon-curves.json:N: weapon-curves: powerCurve: must be an object, got the number 2")]
    [InlineData("game.json", "\"pools\": {", "\"pools\": [], \"x\": {", "game.json:N: game: pools: must be an object, got a list of 0")]
    [InlineData("game.json", "\"emptyPiece\": \"piece-empty\",", "\"emptyPiece\": [\"piece-empty\"],", "game.json:N: game: emptyPiece: must be text, got a list of 1")]
    public void WrongTypes_AreNamedInADesignersWords(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        var problems = Printed();
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        // No problem may show a .NET type name, which is what a raw serializer exception would
        // bring into the message.
        Assert.DoesNotContain(problems, p => p.Contains("System.", StringComparison.Ordinal) || p.Contains("Beltfire.", StringComparison.Ordinal));
    }

    [Fact]
    public void AWholeNumberWrittenWithAPoint_IsReadAsTheSchemaReadsIt()
    {
        // JSON Schema counts 2.0 as an integer, so the loader must accept it for a whole-number
        // field; 1.5 in the same field is refused by a row above.
        Edit("tuning/piece-3.json", "\"shellCount\": 1,", "\"shellCount\": 2.0,");
        Assert.Empty(Load().Problems);
        // Index 2 is piece-3: the list is in orderIndex order, counted from 0.
        Assert.Equal(2, Load().Content!.Pieces[2].shellCount);
    }

    [Fact]
    public void BrokenLevel_IsLeftOut_AndTheOtherLevelsRemain()
    {
        // Removes the shipped levels so that the three files written below are the only ones the
        // result can hold.
        foreach (var shipped in Directory.GetFiles(Path.Combine(_copy, "levels"))) File.Delete(shipped);
        // The capitals are placeholders. Replace is case-sensitive, so the "name" key is left
        // alone, and ELEMENT is filled in last, so NAME is never looked for inside an element.
        const string Level = """{ "name": "NAME", "elements": [ ELEMENT ], "finalStretch": { "startZ": 100, "blocks": 10 } }""";
        string coin = """{ "template": "Coin", "position": [0, 0, 20] }""";
        File.WriteAllText(Path.Combine(_copy, "levels", "a.json"), Level.Replace("NAME", "A").Replace("ELEMENT", coin));
        // The element also lacks a position, yet only the unknown template is expected as a
        // problem.
        File.WriteAllText(Path.Combine(_copy, "levels", "b.json"), Level.Replace("NAME", "B").Replace("ELEMENT", """{ "template": "Dragon" }"""));
        File.WriteAllText(Path.Combine(_copy, "levels", "c.json"), Level.Replace("NAME", "C").Replace("ELEMENT", coin));

        var result = Load();

        var problem = Assert.Single(result.Problems);
        // The whole level is written on one line, so the line number is 1 and can be compared as
        // it stands, without Printed.
        Assert.StartsWith("levels/b.json:1: elements[0] (Dragon): template: there is no template 'Dragon'", problem.ToString(), StringComparison.Ordinal);
        Assert.Equal(["A", "C"], result.Content!.Levels.Select(l => l.name));
        // The remaining levels keep file order and carry their path relative to the content
        // folder, with a forward slash.
        Assert.Equal(["levels/a.json", "levels/c.json"], result.Content.Levels.Select(l => l.file));
    }

    [Fact]
    public void CheckContent_ExitsOneAndNamesTheFile_WhenARequiredFieldIsRemoved()
    {
        // Renaming the field does two things at once: forwardSpeed is missing and swerveSpeed2 is
        // unknown.
        Edit("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"swerveSpeed2\": 9");
        var output = new StringWriter();
        Assert.Equal(1, ContentCheck.Run(_copy, output));
        // This keeps the real line number, so adding or removing lines near the top of the shipped
        // run-movement.json can change the 5 expected here.
        Assert.Contains("tuning/run-movement.json:5: run-movement:", output.ToString(), StringComparison.Ordinal);
        // The counterpart: the unedited shipped folder must give exit code 0.
        Assert.Equal(0, ContentCheck.Run(TestContent.Folder, new StringWriter()));
    }

    [Fact]
    public void ContentTool_SetListAuto_WritesTheTablesIntoTheFile()
    {
        string file = Path.Combine(_copy, "tuning", "upgrade-range.json");
        // Shortens the list from 50 to 3 before the tool runs, so the expected table is small and
        // the tool has to cut entries off.
        Edit("tuning/upgrade-range.json", "\"listLength\": 50,", "\"listLength\": 3,");
        Assert.Equal(0, ContentTool.Run(["set-list-auto", file], _copy, new StringWriter()));
        var range = Load().Content!.Upgrades.Single(u => u.upgradeName == "Range");
        // Read back through the loader, which shows that the rewritten file still passes the
        // check. Two levels cost 100, then the price rises by 40.
        Assert.Equal([100, 100, 140], range.priceByLevel);
        // The operation exists but does not fit an upgrade asset: exit code 1.
        Assert.Equal(1, ContentTool.Run(["curve-button", file], _copy, new StringWriter()));
        // No operation has this name: exit code 2.
        Assert.Equal(2, ContentTool.Run(["explode", file], _copy, new StringWriter()));
    }

    private static void CopyDirectory(string from, string to)
    {
        // The folders come first, because File.Copy does not create a missing target folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
