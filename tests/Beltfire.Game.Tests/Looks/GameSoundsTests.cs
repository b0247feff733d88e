/*
 * Renders the sound recipes to samples and judges the numbers, without playing anything. One test
 * checks each recipe by itself for length, range and audibility; the other compares peaks between
 * groups of recipes.
 */
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Audio;

namespace Beltfire.Game.Tests.Looks;

public class GameSoundsTests
{
    [Fact]
    public void EverySound_RendersAudibleFiniteSamplesWithinFullScale_OfItsLength()
    {
        // Names must be unique, since other tests tell sounds apart by name alone.
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(r => r.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (var recipe in GameSounds.All)
        {
            var samples = SoundSynthesis.Render(recipe);
            Assert.Equal(SoundSynthesis.SampleCount(recipe), samples.Length);
            Assert.InRange(recipe.Duration, 0.02f, 1.5f);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{recipe}: sample {s}"));
            Assert.True(samples.Max(MathF.Abs) > 0.02f, $"{recipe} is silent");
        }
    }

    [Fact]
    public void SoundsHeardManyTimesASecond_AreQuieterThanTheRareOnes()
    {
        SoundRecipe[] frequent = [GameSounds.Shot, GameSounds.HitTick, GameSounds.Coin, GameSounds.Tap];
        SoundRecipe[] rare = [GameSounds.LevelComplete, GameSounds.Explosion, GameSounds.Fail, GameSounds.Evolve, GameSounds.GatePassGood];
        float loudestFrequent = frequent.Max(Peak);
        // Each rare sound has to beat the loudest frequent one, so raising a single frequent
        // recipe can fail the whole group.
        Assert.All(rare, r => Assert.True(Peak(r) > loudestFrequent, $"{r} is not louder than {loudestFrequent}"));
    }

    /// <summary>
    /// The largest distance from zero, so a negative swing counts as much as a positive one.
    /// </summary>
    private static float Peak(SoundRecipe recipe) => SoundSynthesis.Render(recipe).Max(MathF.Abs);
}
