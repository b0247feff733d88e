/*
 * Checks ring-shaped enemy groups from the bare arithmetic up to a running level. The first tests
 * call RingArrangement through Arrange and need no scene. The defaults test and the arrange-rings
 * test tie the numbers stored in the declared defaults and in level files to that same
 * calculation, because a placed group reads its ring from stored fields. The timed tests place a
 * group in a RunFixture and let the runner approach, following it from standing through flight to
 * escape. The last test covers the content check that refuses unusable fields.
 */
using System.Numerics;
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Tests.Enemies;

public class EnemyGroupTests
{
    /// <summary>
    /// Speeds fall by one per enemy (10, 9, 8 and so on), so a slot's speed tells its rank in the
    /// hand-out. Math.Max is needed because Enumerable.Range throws on a negative count, and the
    /// fixed seed keeps results repeatable.
    /// </summary>
    private static RingSlot[] Arrange(int count, float radius = 2f, float randomM = 1f, float offset = 0f, int[]? skins = null, float ringYaw = 0f) =>
        RingArrangement.Compute(count, radius, randomM, offset, skins ?? [0, 1], [.. Enumerable.Range(0, Math.Max(count, 0)).Select(i => 10f - i)],
            Rotations.FromEuler(0f, ringYaw, 0f), new GameRandom(7));

    [Fact]
    public void Ring_StandsEvenlyRoundTheCentre_FacingIt()
    {
        var slots = Arrange(4);
        // Four enemies stand 90 degrees apart, starting at +z and going on through +x, and with
        // randomM at 1 the distance is exactly the radius of 2.
        Assert.Equal([new Vector3(0, 0, 2), new Vector3(2, 0, 0), new Vector3(0, 0, -2), new Vector3(-2, 0, 0)], slots.Select(s => s.LocalPosition));
        foreach (var slot in slots)
        {
            // Turning +z by the slot's yaw must give the unit vector back to the centre: the slot
            // at (0, 0, 2) has to face (0, 0, -1).
            var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0f, slot.Yaw, 0f));
            Assert.True(Vector3.Distance(forward, -Vector3.Normalize(slot.LocalPosition)) < 1e-3f, $"{slot} faces {forward}");
        }
    }

    [Fact]
    public void Ring_HandsOutBodiesInTurnButNeverTheLast_AndTheFirstSpeedToTheFarthestDownTheTrack()
    {
        // With three skins only the first two alternate, and 7 is never dealt. This is why a ring
        // needs at least two skin entries.
        var slots = Arrange(5, skins: [3, 5, 7]);
        Assert.Equal([3, 5, 3, 5, 3], slots.Select(s => s.Skin));

        // Four round a ring: the one ahead (+z) first, then the two level with the centre in list order, the one behind last.
        Assert.Equal([10f, 9f, 7f, 8f], Arrange(4).Select(s => s.Speed));
        // Turning the ring a quarter puts the enemy at +x farthest down the track.
        Assert.Equal(10f, Arrange(4, ringYaw: -90f)[1].Speed);

        // A randomM of 1.5 may stretch the radius of 2 up to 2 * 1.5 = 3 but never shrink it; the
        // thousandth allows for float rounding.
        var stretched = Arrange(6, radius: 2f, randomM: 1.5f);
        Assert.All(stretched, s => Assert.InRange(s.LocalPosition.Length(), 2f - 1e-3f, 3f + 1e-3f));
        Assert.Empty(Arrange(0));
    }

    [Fact]
    public void Shuffle_KeepsEveryEntry()
    {
        var list = new List<int> { 1, 2, 3, 4, 5, 6 };
        RingArrangement.Shuffle(list, new GameRandom(3));
        // Sorting first shows that nothing was lost or duplicated. The next check needs a seed
        // whose shuffle really changes the order, so another seed could fail it by chance.
        Assert.Equal([1, 2, 3, 4, 5, 6], list.Order());
        Assert.NotEqual([1, 2, 3, 4, 5, 6], list);
    }

    [Fact]
    public void DeclaredDefaults_AreTheArrangementsOwnResults()
    {
        // The ring arrays among the defaults are written out, not computed, so changing a default
        // such as radius or speeds means updating them too. The comparison is exact, without a
        // tolerance.
        var values = EnemyGroupElement.Kind.Defaults;
        var slots = RingArrangement.Compute(values.Whole("enemyCount"), values.Number("radius"), values.Number("randomM"), values.Number("rotateOffset"),
            values.Wholes("skinIndex"), values.Numbers("speeds"), Quaternion.Identity, new GameRandom(1));
        Assert.Equal(slots.Select(s => s.LocalPosition.X), values.Numbers("ringX"));
        Assert.Equal(slots.Select(s => s.LocalPosition.Z), values.Numbers("ringZ"));
        Assert.Equal(slots.Select(s => s.Yaw), values.Numbers("ringYaw"));
        Assert.Equal(slots.Select(s => s.Skin), values.Wholes("ringSkin"));
        Assert.Equal(slots.Select(s => s.Speed), values.Numbers("ringSpeed"));
    }

    [Fact]
    public void RingTool_StoresTheArrangementInTheLevel_AndThePlacedRingStandsThere()
    {
        // The tool rewrites the file in place, so each run gets a name of its own.
        string path = Path.Combine(Path.GetTempPath(), $"ring-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """
            { "name": "Ring test", "elements": [
              { "template": "Coin", "position": [0, 0.6, 5] },
              { "template": "EnemyRing", "position": [0, 0, 30], "fields": { "enemyCount": 3, "radius": 3, "speeds": [7, 6, 5, 4] } } ] }
            """);
        try
        {
            var output = new StringWriter();
            // Zero means success; on failure the tool's own output becomes the assertion message.
            Assert.True(ContentTool.Run(["arrange-rings", path], TestContent.Folder, output) == 0, output.ToString());
            var level = JsonSerializer.Deserialize(File.ReadAllText(path), ContentJsonContext.Default.LevelFile)!;
            Assert.Equal("Coin", level.elements[0].template);
            var fields = level.elements[1].fields;
            Assert.Equal(3, fields.GetProperty("ringX").GetArrayLength());
            // Slot 0 lies straight ahead of the centre, so its z equals the radius of 3.
            Assert.Equal(3f, fields.GetProperty("ringZ")[0].GetSingle(), 3);

            using var run = new RunFixture();
            var group = EnemyScene.Place(run, EnemyGroupElement.Kind, new Vector3(0f, 0f, 30f), fields.GetRawText(), yaw: 0f);
            // The group stands at z 30 without a turn, so slot 0 ends up at 30 + 3 = 33. Being
            // farthest down the track, it also takes the first speed, 7.
            Assert.Equal(new Vector3(0f, 0f, 33f), group.enemies[0].Transform.Position);
            Assert.Equal(7f, group.enemies[0].moveSpeed);
            // The group holds its enemies ready beforehand; those beyond enemyCount stay inactive.
            Assert.Equal(3, group.enemies.Count(e => e.SceneObject.ActiveSelf));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Group_FleesWhenTheRunnerComesNear_ThenEveryEnemyEscapes_EvenThoseNotTakingPart()
    {
        using var run = new RunFixture();
        var group = EnemyScene.Place(run, EnemyGroupElement.Kind, new Vector3(0f, 0f, 20f),
            """{ "distanceToRun": 15, "secondToEscape": 2, "escapeSpeed": 8 }""", yaw: 0f);
        // The last enemy in the list is one the default count leaves out.
        var resting = group.enemies[^1];
        Assert.False(resting.SceneObject.ActiveSelf);
        run.Wait(1f);
        Assert.Equal(180f, group.enemies[0].Transform.EulerAngles.Y, 1);

        // The runner comes within 15 after 0.6 s; each enemy turns down the track 1.2 s + 0.3 s later; 2 s after the flight the ring escapes.
        run.StartRun();
        // 0.6 s + 1.5 s = 2.1 s, so at 2.2 s the turn is done, while the escape at 2.6 s is still
        // to come.
        run.Wait(2.2f);
        Assert.Equal(0f, group.enemies[0].Transform.EulerAngles.Y, 1);
        // The flight passes over inactive enemies, whereas the escape below reaches them as well.
        Assert.False(resting.HasMoveTween);
        run.Wait(0.8f);
        Assert.Equal(8f, group.enemies[0].moveSpeed);
        Assert.Equal(8f, resting.moveSpeed);
        Assert.True(resting.moveTween.IsPlaying);
        float z = group.enemies[0].Transform.Position.Z;
        run.Wait(1f);
        // At an escape speed of 8, one second covers about 8 units.
        Assert.InRange(group.enemies[0].Transform.Position.Z - z, 7f, 9f);
    }

    /// <summary>
    /// With 0.5 s the escape interrupts a reaction still under way; with 2 s the flight has already
    /// begun, and a late alert is added on top.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    public void RingEscape_HoldsStraightDownTheTrack_ThroughAFlightThatEndsItsReactionLater(float secondToEscape, bool alertedAfterwards)
    {
        using var run = new RunFixture();
        var group = EnemyScene.Place(run, EnemyGroupElement.Kind, new Vector3(0f, 0f, 20f),
            $$"""{ "distanceToRun": 15, "secondToEscape": {{secondToEscape}}, "escapeSpeed": 8 }""", yaw: 0f);
        var ring = group.enemies.Where(e => e.SceneObject.ActiveSelf).ToArray();
        run.StartRun();
        // The runner comes within reach after 0.6 s; the escape begins secondToEscape later. A flight's reaction and
        // turn down the track take 1.5 s, after which its wandering path would begin.
        run.Wait(0.7f + secondToEscape);
        // An alert that arrives during the escape must not start a new flight.
        if (alertedAfterwards) EventManager.OnAlertedEnemy.Raise(ring[0]);
        // This outlasts the 1.5 s reaction, so a wandering path left pending would show up in the
        // stretch measured next.
        run.Wait(1.6f);
        var escapeFrom = ring.Select(e => e.Transform.Position).ToArray();

        run.Wait(2.5f);
        for (int i = 0; i < ring.Length; i++)
        {
            Assert.Equal(escapeFrom[i].X, ring[i].Transform.Position.X, 2);
            // 2.5 s at speed 8 is 20 units, and x must hold to two decimals.
            Assert.InRange(ring[i].Transform.Position.Z - escapeFrom[i].Z, 19f, 21f);
        }
    }

    /// <summary>
    /// Each row gives the element kind, its fields and the start of the expected problem; an empty
    /// expectation means that the fields must pass.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "Enemy", """{ "eyeTrail": false }""", "eyeTrail: an enemy that is not a boss needs its eye trail" },
        { "Enemy", """{ "maxHealth": -1 }""", "maxHealth: the value -1 is below 0" },
        { "Enemy", """{ "moveRange": [1] }""", "moveRange: needs 2 entries, got 1" },
        { "BossEnemy", """{ "eyeTrail": false }""", "" },
        { "EnemyRing", """{ "enemyCount": 3, "speeds": [1, 2], "ringX": [0, 0, 0], "ringZ": [0, 0, 0], "ringYaw": [0, 0, 0], "ringSkin": [0, 0, 0], "ringSpeed": [0, 0, 0] }""", "speeds: has 2 entries, fewer than enemyCount 3" },
        { "EnemyRing", """{ "skinIndex": [1] }""", "skinIndex: needs at least two entries" },
        { "EnemyRing", """{ "enemyCount": 2, "speeds": [1, 2] }""", "ringX: has 4 entries for enemyCount 2: run the content tool's arrange-rings on this file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ContentCheck_RefusesWhatCannotWork(string kind, string fields, string expected)
    {
        var problems = new List<string>();
        // Check reports through the callback instead of throwing, so several problems can gather
        // from one element.
        GameTemplates.Create().FindElement(kind)!.Check(JsonDocument.Parse(fields).RootElement, (field, problem) => problems.Add($"{field}: {problem}"));
        // Only the start of one problem has to match, so further problems in the same fields do
        // not fail a row.
        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}
