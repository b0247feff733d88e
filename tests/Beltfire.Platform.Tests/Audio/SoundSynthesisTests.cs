/*
 * Checks the path of a sound from recipe to samples to queue. A SoundRecipe validates its parts
 * when constructed, SoundSynthesis renders it into floats from -1 to 1, and AudioQueue gives
 * recipes ids and gathers the play requests of a frame until it is drained. Rendering needs no
 * audio device, so lengths and levels are compared directly.
 */
using Beltfire.Platform.Audio;

namespace Beltfire.Platform.Tests.Audio;

public class SoundSynthesisTests
{
    [Fact]
    public void Render_IsAsLongAsTheLastPart_ClampedToOne_AndTheSameEveryTime()
    {
        // Two loud overlapping parts, the second starting late, would go past full scale unclamped.
        var recipe = new SoundRecipe("loud", 1f,
            new SoundPart { Duration = 0.2f, Wave = Waveform.Square, FromHz = 200f, ToHz = 200f, Volume = 1f },
            new SoundPart { Start = 0.1f, Duration = 0.3f, Wave = Waveform.Square, FromHz = 200f, ToHz = 100f, Noise = 0.5f, Volume = 1f });

        var samples = SoundSynthesis.Render(recipe);

        // The length comes from the part that ends last, 0.1 + 0.3 = 0.4 s, and not from the sum
        // of the durations, 0.5 s. A partial sample is rounded up.
        Assert.Equal((int)MathF.Ceiling(0.4f * SoundSynthesis.SampleRate), samples.Length);
        Assert.Equal(samples.Length, SoundSynthesis.SampleCount(recipe));
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"sample {s}"));
        // A peak of exactly 1 shows that the mix did reach the clamp; otherwise the range check
        // above would prove little.
        Assert.Equal(1f, samples.Max(MathF.Abs));
        // The second part contains noise, so equal renders mean that the noise is repeatable too.
        Assert.Equal(samples, SoundSynthesis.Render(recipe));
    }

    [Fact]
    public void APart_IsSilentBeforeItsStart_AndFadesToSilenceAtItsEnd()
    {
        var recipe = new SoundRecipe("late", 0.5f, new SoundPart { Start = 0.1f, Duration = 0.1f, Wave = Waveform.Saw, FromHz = 300f, ToHz = 300f });
        // At 1000 samples a second one sample is a millisecond: 100 silent ones before the start,
        // then 100 of sound.
        var samples = SoundSynthesis.Render(recipe, 1000);

        Assert.Equal(200, samples.Length);
        Assert.All(samples[..100], s => Assert.Equal(0f, s));
        Assert.True(samples[100..].Max(MathF.Abs) > 0.2f);
        Assert.True(MathF.Abs(samples[^1]) < 0.05f);
    }

    public static TheoryData<SoundPart[]> BadParts => new()
    {
        Array.Empty<SoundPart>(),
        new[] { new SoundPart { Duration = 0f } },
        new[] { new SoundPart { Start = -0.1f } },
        new[] { new SoundPart { Start = float.NaN } },
        new[] { new SoundPart { Duration = float.PositiveInfinity } },
    };

    [Theory]
    [MemberData(nameof(BadParts))]
    public void Recipe_RefusesPartsThatMakeNoSound(SoundPart[] parts) =>
        Assert.ThrowsAny<ArgumentException>(() => new SoundRecipe("bad", 1f, parts));

    [Fact]
    public void Queue_CarriesOneIdPerRecipe_AndEachSoundOncePerFrame()
    {
        var audio = new AudioQueue();
        var tap = new SoundRecipe("tap", 0.3f, new SoundPart());
        var coin = new SoundRecipe("coin", 0.3f, new SoundPart());

        var tapId = audio.Register(tap);
        audio.Play(coin);
        audio.Play(tap);
        // The second request for coin within the frame is dropped and does not play twice.
        audio.Play(coin);

        Assert.Equal(tapId, audio.Register(tap));
        // Recipes stand in the order they were registered, and playing coin registered it after
        // tap. Requests keep the order of first play, so there coin comes first.
        Assert.Equal([tap, coin], audio.Recipes);
        Assert.Equal([audio.Register(coin), tapId], audio.Requests);
        audio.Drain();
        Assert.Empty(audio.Requests);
    }
}
