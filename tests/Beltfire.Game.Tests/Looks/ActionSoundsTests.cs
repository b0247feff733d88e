/*
 * Plays short stretches of the game and compares the names of the sounds it asks for with the
 * actions that took place. Both tests read the engine's request queue after stepping, turn each id
 * into a recipe name through its index, and then drain the queue. Without the drain a request
 * could be counted again at the next read.
 */
using Beltfire.Game.Looks.Sounds;

namespace Beltfire.Game.Tests.Looks;

public class ActionSoundsTests
{
    /// <summary>Steps the run, collecting what was asked for each frame and draining the queue as the window does.</summary>
    private static List<string> Record(RunFixture run, float seconds)
    {
        var heard = new List<string>();
        var audio = run.Host.Engine.Audio;
        for (float t = 0f; t < seconds; t += run.Host.FrameSeconds)
        {
            run.Host.Step();
            foreach (var id in audio.Requests) heard.Add(audio.Recipes[id.Index].Name);
            audio.Drain();
        }
        return heard;
    }

    [Fact]
    public void AShortRunOfTheFirstLevel_SoundsItsShotsHitsGatesAndCoins()
    {
        using var run = new RunFixture(fireSpeed: 0.2f);
        run.Equip(0, 0, 0);
        run.StartRun();

        var heard = Record(run, 8f);

        Assert.Contains(GameSounds.Shot.Name, heard);
        Assert.Contains(GameSounds.HitTick.Name, heard);
        Assert.Contains(GameSounds.Coin.Name, heard);
        Assert.True(heard.Contains(GameSounds.GatePassGood.Name) || heard.Contains(GameSounds.GatePassBad.Name), string.Join(", ", heard.Distinct()));
    }

    [Fact]
    public void TheIdlePhase_SoundsTapsPurchasesAndMerges()
    {
        using var loop = new LoopFixture(money: 100, seed: h => h.Settings.SetInt(Game.Core.StoredKeys.TutEnded, 1));
        var audio = loop.Host.Engine.Audio;
        // Whatever loading and settling the scene asked for is thrown away, because the first
        // check below expects exactly two sounds, the tap before the purchase.
        audio.Drain();
        var heard = new List<string>();
        void Collect()
        {
            foreach (var id in audio.Requests) heard.Add(audio.Recipes[id.Index].Name);
            audio.Drain();
        }

        var buy = loop.Button("PIECE");
        loop.Tap(buy);
        Collect();
        Assert.Equal([GameSounds.Tap.Name, GameSounds.Purchase.Name], heard);
        loop.Host.StepSeconds(0.4f);
        loop.Tap(buy);
        loop.DragSlot(1, 0);
        Collect();

        // Slot 0 at level 1 shows that the drag really merged, so the merge sound has its cause.
        Assert.Equal(1, loop.Pieces[0]);
        Assert.Contains(GameSounds.Merge.Name, heard);
    }
}
