using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

public sealed class ContentValidationTests : IDisposable
{
    private readonly string _copy = Directory.CreateTempSubdirectory("beltfire-content-").FullName;

    public ContentValidationTests() => CopyDirectory(TestContent.Folder, _copy);

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    private ContentLoadResult Load() => ContentLoader.Load(_copy, GameTemplates.Create());

    private void Edit(string relative, string from, string to)
    {
        string path = Path.Combine(_copy, relative);
        string text = File.ReadAllText(path);
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedContent_IsSound_AndHasWhatAFirstLevelNeeds()
    {
        var result = Load();
        Assert.Empty(result.Problems);
        var content = result.Content!;
        Assert.True(content.Pieces.Count >= 8);
        Assert.True(content.Stages.Count >= 6);
        Assert.True(content.Levels.Count >= 3);
        Assert.Equal(Enum.GetValues<Beltfire.Game.Core.UpgradeType>().Order(), content.Upgrades.Select(u => u.upgradeType).Order());
        float fireSpeed = content.Get(SharedAssets.GlobalValues).GetFireRate(0);
        float range = content.Get(SharedAssets.GlobalValues).GetRange(0);
        Assert.InRange(fireSpeed, 0.4f, 0.6f);
        Assert.InRange(range, 25f, 35f);
    }

    [Theory]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "", "tuning/piece-3.json: piece-3: baseDamage: required field is missing")]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "\"baseDamage\": 4, \"colour\": 3,", "tuning/piece-3.json: piece-3: colour: unknown field")]
    [InlineData("tuning/piece-3.json", "\"orderIndex\": 2,", "\"orderIndex\": 5,", "game.json: pieces[2]: 'piece-3' has orderIndex 5, its position is 2")]
    [InlineData("tuning/piece-empty.json", "\"isEmptyBullet\": true,", "\"isEmptyBullet\": false,", "game.json: emptyPiece: 'piece-empty' is not marked isEmptyBullet")]
    [InlineData("tuning/stage-6.json", "\"isUnlocked\": false,", "\"isUnlocked\": true,", "game.json: stages: at least one stage must start locked")]
    [InlineData("game.json", "\"runMovement\": \"run-movement\",", "\"runMovement\": \"walk\",", "game.json: runMovement: there is no tuning asset 'walk'")]
    [InlineData("game.json", "\"finalHealth\": \"final-health\",", "\"finalHealth\": \"piece-1\",", "game.json: finalHealth: 'piece-1' is a BulletData, not a FinalData")]
    [InlineData("tuning/final-health.json", "\"maxIndex\": 40,", "\"maxIndex\": 41,", "tuning/final-health.json: final-health: tasHealthArray: has 40 entries for maxIndex 41")]
    [InlineData("tuning/run-movement.json", "\"kind\": \"MovementData\",", "\"kind\": \"Movement\",", "tuning/run-movement.json: run-movement: kind: unknown kind 'Movement'")]
    // Values the code that reads them cannot work with.
    [InlineData("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"forwardSpeed\": -9", "tuning/run-movement.json: run-movement: forwardSpeed: must be above 0")]
    [InlineData("tuning/run-movement.json", "\"swerveSpeed\": 0.5,", "\"swerveSpeed\": -0.5,", "tuning/run-movement.json: run-movement: swerveSpeed: must not be negative")]
    [InlineData("tuning/weapon-curves.json", "\"value\": 28,", "\"value\": -28,", "tuning/weapon-curves.json: weapon-curves: rangeCurve: must stay above 0, but is -28 at 0")]
    // Both keys stay above 0, but the steep tangent carries the curve below 0 between them.
    [InlineData("tuning/weapon-curves.json", "-0.012", "-1", "tuning/weapon-curves.json: weapon-curves: fireRateCurve: must stay above 0, but is -")]
    [InlineData("tuning/pool-projectiles.json", "\"count\": 120", "\"count\": 0", "tuning/pool-projectiles.json: pool-projectiles: count: must be at least 1")]
    [InlineData("tuning/runner-feel.json", "\"projectileSpeed\": 32", "\"projectileSpeed\": 0", "tuning/runner-feel.json: runner-feel: projectileSpeed: must be above 0")]
    [InlineData("tuning/runner-feel.json", "\"bounceDuration\": 0.3,", "\"bounceDuration\": -0.3,", "tuning/runner-feel.json: runner-feel: bounceDuration: must not be negative")]
    public void BrokenTuning_IsRefusedWithFileElementAndField_AndNothingIsPlayable(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        var result = Load();
        Assert.Null(result.Content);
        Assert.Contains(result.Problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("tuning/piece-3.json", "\"baseDamage\": 4,", "\"baseDamage\": \"four\",", "tuning/piece-3.json: piece-3: baseDamage: must be a number (line")]
    [InlineData("tuning/piece-3.json", "\"shellCount\": 1,", "\"shellCount\": 1.5,", "tuning/piece-3.json: piece-3: shellCount: must be a whole number (line")]
    [InlineData("tuning/piece-3.json", "\"isIncendiary\": false,", "\"isIncendiary\": \"no\",", "tuning/piece-3.json: piece-3: isIncendiary: must be true or false (line")]
    [InlineData("tuning/piece-3.json", "\"maxDisperse\": [", "\"maxDisperse\": 3, \"unused\": [", "tuning/piece-3.json: piece-3: maxDisperse: must be a list of three numbers [x, y, z] (line")]
    [InlineData("tuning/stage-2.json", "\"characterName\": ", "\"characterName\": 7, \"x\": ", "tuning/stage-2.json: stage-2: characterName: must be text (line")]
    [InlineData("tuning/stage-2.json", "\"characterName\": ", "\"characterName\": null, \"x\": ", "tuning/stage-2.json: stage-2: characterName: must be text, not null (line")]
    [InlineData("tuning/upgrade-range.json", "\"upgradeType\": \"Range\"", "\"upgradeType\": \"Speed\"", "tuning/upgrade-range.json: upgrade-range: upgradeType: must be one of Rate, Range, Evolve, Orb, MergePiece, MergeSlot (line")]
    [InlineData("tuning/upgrade-range.json", "\"priceByLevel\": [", "\"priceByLevel\": 5, \"x\": [", "tuning/upgrade-range.json: upgrade-range: priceByLevel: must be a list (line")]
    [InlineData("tuning/upgrade-range.json", "\"priceByLevel\": [", "\"priceByLevel\": null, \"x\": [", "tuning/upgrade-range.json: upgrade-range: priceByLevel: must be a list, not null (line")]
    [InlineData("tuning/weapon-curves.json", "\"powerCurve\": {", "\"powerCurve\": 2, \"x\": {", "tuning/weapon-curves.json: weapon-curves: powerCurve: must be an object (line")]
    [InlineData("game.json", "\"pools\": {", "\"pools\": [], \"x\": {", "game.json: game: pools: must be an object (line")]
    [InlineData("game.json", "\"emptyPiece\": \"piece-empty\",", "\"emptyPiece\": [\"piece-empty\"],", "game.json: game: emptyPiece: must be text (line")]
    public void WrongTypes_AreNamedInADesignersWords(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        var problems = Load().Problems.Select(p => p.ToString()).ToList();
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("System.", StringComparison.Ordinal) || p.Contains("Beltfire.", StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenLevel_IsLeftOut_AndTheOtherLevelsRemain()
    {
        Edit("levels/level-02.json", "\"elements\": [", "\"elements\": [ { \"template\": \"Dragon\" },");
        var result = Load();
        var problem = Assert.Single(result.Problems);
        Assert.StartsWith("levels/level-02.json: elements[0] (Dragon): template: there is no template 'Dragon'", problem.ToString(), StringComparison.Ordinal);
        Assert.NotNull(result.Content);
        var names = result.Content!.Levels.Select(l => l.name).ToList();
        Assert.DoesNotContain("Level 2", names);
        Assert.Equal(["Level 1", "Level 3"], names.Take(2));
    }

    [Theory]
    [InlineData("\"moneyAmount\": 5", "\"moneyAmount\": 2.5", "fields.moneyAmount: must be a whole number")]
    [InlineData("\"moneyAmount\": 5", "\"moneyAmount\": 5, \"colour\": 1", "fields.colour: unknown field")]
    public void BrokenElementFields_AreNamed(string from, string to, string expected)
    {
        Edit("levels/level-01.json", from, to);
        var result = Load();
        Assert.Contains(result.Problems, p => p.ToString().Contains("elements[0] (Coin): " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void CheckContent_ExitsOneAndNamesTheFile_WhenARequiredFieldIsRemoved()
    {
        Edit("tuning/run-movement.json", "\"forwardSpeed\": 9", "\"swerveSpeed2\": 9");
        var output = new StringWriter();
        Assert.Equal(1, ContentCheck.Run(_copy, output));
        Assert.Contains("tuning/run-movement.json: run-movement:", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, ContentCheck.Run(TestContent.Folder, new StringWriter()));
    }

    [Fact]
    public void ContentTool_SetListAuto_WritesTheTablesIntoTheFile()
    {
        string file = Path.Combine(_copy, "tuning", "upgrade-range.json");
        Edit("tuning/upgrade-range.json", "\"listLength\": 50,", "\"listLength\": 3,");
        Assert.Equal(0, ContentTool.Run(["set-list-auto", file], _copy, new StringWriter()));
        var range = Load().Content!.Upgrades.Single(u => u.upgradeName == "Range");
        Assert.Equal([100, 100, 140], range.priceByLevel);
        Assert.Equal(1, ContentTool.Run(["curve-button", file], _copy, new StringWriter()));
        Assert.Equal(2, ContentTool.Run(["explode", file], _copy, new StringWriter()));
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
