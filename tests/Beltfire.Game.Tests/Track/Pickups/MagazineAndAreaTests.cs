/*
 * Checks magazines, which are loaded by shots and carried along the side band, and collect areas,
 * whose capacity and bat meters are filled by hits. The stored level decides a magazine's kind, so
 * tests that depend on the kind set it before placing one. Several tests take a host step after
 * placing, before they read or hit the object. The last test joins both: a magazine touched by the
 * runner travels to the area and is delivered there.
 */
using System.Numerics;
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Track.CollectAreas;
using Beltfire.Game.Track.Magazines;
using Beltfire.Game.Track.Scenery;
using Beltfire.Game.Ui.Popups;

namespace Beltfire.Game.Tests.Track.Pickups;

public class MagazineAndAreaTests
{
    private static Magazine Magazine(RunFixture run, float ahead = 10f, string fields = "{}") =>
        Placing.Place<Magazine>(run, MagazineElements.Magazine, run.Player.Transform.Position + new Vector3(0f, 0f, ahead), fields);

    [Theory]
    [InlineData(5, new[] { 0 })]
    [InlineData(6, new[] { 2 })]
    [InlineData(7, new[] { 0, 1 })]
    [InlineData(16, new[] { 0, 1, 2 })]
    public void StoredLevel_ChoosesTheKind(int level, int[] kinds)
    {
        using var run = new RunFixture();
        // Stored before the magazines are placed, because the kind is drawn from it; the type 2 in
        // the JSON is overruled, as level 5 gives only kind 0.
        run.Host.Settings.SetInt(StoredKeys.Level, level);
        var seen = new HashSet<int>();
        // Where a level allows several kinds the choice varies, so 40 placements give each a
        // chance to turn up. The set is sorted before comparing.
        for (int i = 0; i < 40; i++) seen.Add(Magazine(run, fields: """{ "type": 2 }""").type);
        Assert.Equal(kinds, seen.Order());
    }

    [Fact]
    public void Shots_LoadOneCartridgePerPointOfDamage_UntilFull_ThenTheMagazineRidesTheBand()
    {
        using var run = new RunFixture();
        run.Host.Settings.SetInt(StoredKeys.Level, 6);
        var magazine = Magazine(run, fields: """{ "type": 1 }""");
        // The cartridge list is read only after a step. Level 6 gives kind 2 with 8 places,
        // whatever type the fields ask for.
        run.Host.Step();
        Assert.Equal(8, magazine.bullets.Count);
        var shots = new List<Game.Weapon.BulletProjectile>();
        for (int i = 0; i < 3; i++)
        {
            // Three shots of 3 damage make 3, 6 and then 9, which is held at the 8 places.
            shots.Add(Placing.Fire(run, Placing.Piece(2, 3f), magazine.Transform.Position + new Vector3(0f, 0.6f, -1.5f)));
            run.Wait(0.15f);
        }
        Assert.Equal(8, magazine.collectedBulletCount);
        Assert.Equal("8", magazine.countText!.Text);
        Assert.True(magazine.isDisabled);
        Assert.All(shots, s => Assert.False(s.SceneObject.ActiveSelf));
        // The first cartridge shows the child whose index equals the level of the piece that was
        // fired, 2.
        Assert.True(magazine.bullets[0].Transform.GetChild(2).SceneObject.ActiveSelf);

        run.Wait(0.6f);
        // Once full, it moves over to the band's x and then travels forward, now parented to the
        // pool manager.
        Assert.Equal(SideBandManager.Instance!.Transform.Position.X, magazine.Transform.Position.X, 3);
        float z = magazine.Transform.Position.Z;
        run.Wait(1f);
        Assert.InRange(magazine.Transform.Position.Z - z, 10f, 31f);
        Assert.Same(PoolManager.Instance!.Transform, magazine.Transform.Parent);
    }

    [Fact]
    public void OneShotLoadingTwo_TurnsTheDrumOnce()
    {
        using var run = new RunFixture();
        var magazine = Magazine(run, fields: """{ "rotateDuration": 0.1 }""");
        run.Host.Step();
        Placing.Fire(run, Placing.Piece(0, 2f), magazine.Transform.Position + new Vector3(0f, 0.6f, -1.5f));
        run.Wait(0.6f);
        Assert.Equal(2, magazine.collectedBulletCount);
        // One turn of the drum is 60 degrees backwards, which reads as 300. A turn for each
        // cartridge would have given 240.
        Assert.Equal(300f, magazine.Transform.GetChild(0).LocalEulerAngles.Z, 1);
    }

    private static CollectArea Area(RunFixture run, string fields, float ahead = 30f) =>
        Placing.Place<CollectArea>(run, CollectAreaElement.Kind, run.Player.Transform.Position + new Vector3(0f, 0f, ahead), fields);

    [Fact]
    public void CapacityMeter_GrowsALevelPerFill_AndHoldsFullAtTheLast()
    {
        using var run = new RunFixture();
        var area = Area(run, """{ "capacityMaxHealthList": [8, 12] }""");
        run.Host.Step();
        area.OnTargetHit(8f);
        // Filling the first meter exactly starts the next level at 0 with its own maximum of 12.
        // At the last level the meter stays at 12, and further hits change nothing.
        Assert.Equal((1, 0f, 12f), (area.capacityCurrentLevel, area.capacityCurrentHealth, area.CapacityMaxHealth));
        Assert.Equal("+2 Capacity", area.capacityInfoText!.Text);
        area.OnTargetHit(12f);
        Assert.Equal((2, 12f), (area.capacityCurrentLevel, area.capacityCurrentHealth));
        area.OnTargetHit(50f);
        Assert.Equal(2, area.capacityCurrentLevel);
    }

    [Fact]
    public void BatMeter_RaisesTheLevelOnce_ThenStaysFull_AndStopsEveryProjectile()
    {
        using var run = new RunFixture();
        var area = Area(run, """{ "batMaxHealthList": [5], "swordLevels": [0, 3] }""", ahead: 12f);
        run.Host.Step();
        var at = area.Transform.Position + new Vector3(0f, 1.5f, -1.5f);
        var first = Placing.Fire(run, Placing.Piece(0, 3f, pierce: 5), at);
        run.Wait(0.15f);
        // Stopped despite a pierce of 5.
        Assert.False(first.SceneObject.ActiveSelf);
        // With 3 damage a shot, the second one passes the 5 needed and raises the level. The two
        // after it show that the level does not rise again.
        for (int i = 0; i < 3; i++)
        {
            Placing.Fire(run, Placing.Piece(0, 3f), at);
            run.Wait(0.15f);
        }
        Assert.Equal(1, area.batCurrentLevel);
        Assert.Equal(area.BatMaxHealth, area.batCurrentHealth);

        run.StartRun();
        run.Wait(2f);
        Assert.True(area.IsCollected);
        // The granted piece is swordLevels at the reached level: index 1, so level 3. The popup
        // counts levels from one and says Lv.4.
        Assert.Equal(1, Placing.PiecesOnBelt(run, 3));
        Assert.Contains(UiTextPopupManager.Instance!.textPool, t => t.SceneObject.ActiveSelf && t.Content == "1x Lv.4 Bullet");
    }

    /// <summary>
    /// Two rules decide: swordLevels needs one entry more than batMaxHealthList, and startLevel
    /// must equal the entry of swordLevels at batCurrentLevel. Left out, both levels count as 0, so
    /// a list that begins with 1 is refused unless startLevel is 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "swordLevels": [1, 2, 3, 4], "batMaxHealthList": [16, 30, 50], "startLevel": 1 }""", "")]
    [InlineData("""{ "swordLevels": [0, 1, 2], "batMaxHealthList": [10, 20, 30] }""", "batMaxHealthList")]
    [InlineData("""{ "swordLevels": [1, 2, 3, 4], "batMaxHealthList": [16, 30, 50] }""", "startLevel")]
    [InlineData("""{ "swordLevels": [1, 2, 3], "batMaxHealthList": [20, 40, 60] }""", "batMaxHealthList startLevel")]
    [InlineData("""{ "swordLevels": [0, 1, 2, 3], "batCurrentLevel": 2, "startLevel": 2 }""", "")]
    [InlineData("""{ "swordLevels": [0, 1, 2, 3], "batCurrentLevel": 2, "startLevel": 0 }""", "startLevel")]
    public void ContentCheck_RefusesAnAreaWhosePieceOnShowWouldNotBeThePieceGranted(string fields, string refused)
    {
        var problems = new List<string>();
        // The check reports each problem through the callback; only the field names are kept, in
        // the order reported, and an empty result means the area was accepted.
        GameTemplates.Create().FindElement("CollectArea")!.Check(JsonDocument.Parse(fields).RootElement, (field, problem) => problems.Add(field));
        Assert.Equal(refused, string.Join(' ', problems));
    }

    [Fact]
    public void AnEmptyMagazineTouchedByTheRunner_IsDelivered_AddingNothing_ButShowsAPackage()
    {
        using var run = new RunFixture();
        var magazine = Magazine(run, ahead: 3f);
        var area = Area(run, """{ "capacityMaxHealthList": [8] }""", ahead: 40f);
        run.StartRun();
        run.Wait(0.6f);
        // The touch alone takes it out of play, with no cartridge loaded. After the ride, the
        // meter has gained nothing, but one package is shown.
        Assert.True(magazine.isDisabled);
        run.Wait(3f);
        Assert.Equal((0, 0f), (area.capacityCurrentLevel, area.capacityCurrentHealth));
        Assert.Single(area.packages, p => p.ActiveSelf);
    }
}
