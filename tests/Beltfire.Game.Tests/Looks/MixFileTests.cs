/*
 * Plays one level through a real session that writes its mix to a WAV file, then measures that
 * file against the recipes. While the bot plays, each sound request is noted with the sample
 * position at which its frame began. Afterwards every noted sound is rendered again and searched
 * for at its position, which gives both its presence and its level in the mix. The file is read
 * only after the session is disposed.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Ui.Settings;
using Beltfire.Platform.Audio;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Looks;

/// <summary>A level played by the bot headless with the mix written to a file, and the file listened to.</summary>
public sealed class MixFileTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each gets a folder of its own,
    /// deleted by Dispose.
    /// </summary>
    private readonly string _work = Directory.CreateTempSubdirectory("beltfire-mix-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void ALevelsMix_HasEverySoundAtItsActionsFrame_NeverClips_AndKeepsFrequentSoundsQuieterThanRareOnes()
    {
        string wav = Path.Combine(_work, "mix.wav");
        var starts = new List<(long Sample, int Sound)>();
        IReadOnlyList<SoundRecipe> recipes;
        SingleInstances.ResetAll();
        var options = new GameOptions { Headless = true, ContentDirectory = TestContent.Folder, DataDirectory = Path.Combine(_work, "data"), Seed = 7, AudioOutPath = wav, Developer = true };
        using (var session = GameSession.Open(options, new HostEnvironment(_ => null, new FixedClock(), _ => { })))
        {
            var bot = new AutoplaySession(session.Engine, 1, _ => { });
            // The bot plays; two seconds into the run the developer key E fills the meter a third at a time, so the
            // character evolves once.
            var hands = new BotWithKey(bot.Bot);
            session.Engine.InputSource = hands;
            int runFrames = 0;
            // The limit of 20000 frames, about 333 seconds of play, ends the loop if the bot gets
            // stuck; the check after it then fails.
            for (int frame = 0; frame < 20000 && !bot.Done; frame++)
            {
                // Read before the step, because the sounds asked for in this frame begin at the
                // first sample the frame adds.
                long at = session.Mixer!.SampleCount;
                if (Game.Runner.PlayerMovementController.TryInstance?.canRun == true) runFrames++;
                // Single frames with gaps between them, so the key is released in between and
                // counts as three presses.
                hands.Tap = runFrames is 120 or 124 or 128;
                session.Step(1f / 60f);
                foreach (var id in session.Engine.Audio.Requests) starts.Add((at, id.Index));
            }
            Assert.True(bot.Done, "the bot finished its level");
            recipes = [.. session.Engine.Audio.Recipes];
        }
        var mix = ReadWav(wav);
        // Scaled by the default volume, so that a sound mixed in whole gives a share of 1.
        var sounds = recipes.Select(r => SoundSynthesis.Render(r).Select(v => v * PlayerSettings.DefaultVolume).ToArray()).ToArray();

        var levels = new Dictionary<string, List<float>>();
        for (int i = 0; i < starts.Count; i++)
        {
            var (at, id) = starts[i];
            // The comparison stops where the same sound starts again or the file ends: a sound of
            // 5000 samples that is repeated after 1600 is compared over 1600 only.
            long next = long.MaxValue;
            for (int j = i + 1; j < starts.Count && next == long.MaxValue; j++)
            {
                if (starts[j].Sound == id) next = starts[j].Sample;
            }
            int length = (int)Math.Min(Math.Min(sounds[id].Length, next - at), mix.Length - at);
            double along = 0, own = 0;
            for (int n = 0; n < length; n++)
            {
                // Multiplying sample by sample picks this sound out of the mix, since unrelated
                // sounds largely cancel in the sum. A sound present at half strength gives along =
                // own / 2, a share of 0.5, which is not enough to pass.
                along += mix[at + n] * sounds[id][n];
                own += sounds[id][n] * sounds[id][n];
            }
            // How much of the sound, started at this frame's first sample, the file holds: 1 when it is all there.
            double share = along / own;
            Assert.True(share > 0.5, $"{recipes[id].Name} asked for at sample {at} is heard at {share:P0} there");
            levels.TryAdd(recipes[id].Name, []);
            // The share times the sound's root mean square is its level as heard in the file,
            // averaged by name below.
            levels[recipes[id].Name].Add((float)(share * Math.Sqrt(own / length)));
        }

        // A sample at full scale reads as exactly 1, so even touching the limit counts as
        // clipping.
        Assert.DoesNotContain(mix, v => MathF.Abs(v) >= 1f);
        string[] frequent = [GameSounds.Shot.Name, GameSounds.Coin.Name, GameSounds.HitTick.Name];
        string[] rare = [GameSounds.Evolve.Name, GameSounds.Payout.Name];
        foreach (var name in frequent.Concat(rare)) Assert.True(levels.ContainsKey(name), $"the level sounds {name}");
        float loudestFrequent = frequent.Max(n => levels[n].Average());
        float quietestRare = rare.Min(n => levels[n].Average());
        Assert.True(loudestFrequent < quietestRare, $"frequent sounds reach {loudestFrequent:F3}, rare ones only {quietestRare:F3}");
    }

    private sealed class BotWithKey(Platform.Input.IInputSource bot) : Platform.Input.IInputSource
    {
        public bool Tap { get; set; }

        public void Fill(Platform.Input.InputState state)
        {
            // The bot fills the state first, so the key set here has the last word.
            bot.Fill(state);
            if (Tap) state.PressKey(Platform.Input.Key.E);
            else state.ReleaseKey(Platform.Input.Key.E);
        }
    }

    private static float[] ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(SoundSynthesis.SampleRate, BitConverter.ToInt32(bytes, 24));
        int data = BitConverter.ToInt32(bytes, 40);
        // The samples must follow a 44-byte header and run to the end of the file; a header whose
        // size was not completed fails here.
        Assert.Equal(bytes.Length - 44, data);
        var samples = new float[data / 2];
        // Each sample is a signed 16-bit number, two bytes long, and 32767 becomes 1.
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / (float)short.MaxValue;
        return samples;
    }
}
