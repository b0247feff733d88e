/*
 * Pins the mapping from a level number and a scene count to a scene index, including where the
 * loop starts again.
 */
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Core;

public class LevelMappingTests
{
    /// <summary>
    /// With 12 scenes, level 10 wraps to scene 2, but from level 15 on the loop skips scene 2, so
    /// level 17 gives 11 and 18 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 2)]
    [InlineData(9, 12, 11)]
    [InlineData(10, 12, 2)]
    [InlineData(14, 12, 6)]
    [InlineData(15, 12, 9)]
    [InlineData(16, 12, 10)]
    [InlineData(17, 12, 11)]
    [InlineData(18, 12, 3)]
    [InlineData(0, 3, 2)]
    [InlineData(7, 3, 2)]
    [InlineData(15, 4, 3)]
    [InlineData(-3, 12, 2)]
    [InlineData(15, 50, 17)]
    [InlineData(47, 50, 49)]
    [InlineData(48, 50, 3)]
    [InlineData(94, 50, 49)]
    [InlineData(95, 50, 3)]
    public void SceneIndexForLevel_LoopsFromTwoThenFromThree(int level, int scenes, int expected) =>
        Assert.Equal(expected, SceneLevelManager.SceneIndexForLevel(level, scenes));

    [Theory]
    [InlineData(0, 2)]
    [InlineData(15, 3)]
    public void SceneIndexForLevel_TooFewScenes_IsRefused(int level, int scenes) =>
        Assert.Null(SceneLevelManager.SceneIndexForLevel(level, scenes));
}
