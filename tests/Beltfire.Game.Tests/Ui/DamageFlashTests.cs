/*
 * Checks what the player sees and hears on hitting an obstacle: a red flash that fades, camera
 * noise and a bump sound. The hit is started directly through a small helper component, so no
 * obstacle has to be placed or reached. With reduced motion the flash and the noise must stay at
 * zero while the sound still plays.
 */
using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Runner;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Ui;

public class DamageFlashTests
{
    /// <summary>
    /// ObstacleHit returns a routine that does nothing until a Behaviour runs it, so this component
    /// exists to start it.
    /// </summary>
    private sealed class Bumper : Behaviour
    {
        public void Bump() => StartRoutine(Run());

        private static IEnumerator Run() => PlayerMovementController.Instance!.ObstacleHit(0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunningIntoAnObstacle_FlashesTheScreenRedAndShakesTheView_WithAThud_UnlessMotionIsReduced(bool reduceMotion)
    {
        using var loop = new LoopFixture(seed: h =>
        {
            h.Settings.SetInt(StoredKeys.TutEnded, 1);
            h.Settings.SetInt(StoredKeys.ReduceMotion, reduceMotion ? 1 : 0);
        });
        loop.Tap(loop.Button("Start button"));
        var flash = loop.Screens.damageEffect!;
        var noise = CameraController.Instance!.runnerCamera!.Noise!;
        var audio = loop.Host.Engine.Audio;
        // Earlier requests are cleared so that the bump found below must come from this hit.
        audio.Drain();
        // The run's own sway builds the noise up too: a steady view must be held still through all of it.
        float amplitudeBefore = noise.AmplitudeGain;

        loop.Host.Create("bumper").AddComponent<Bumper>().Bump();
        Assert.Contains(audio.Requests, id => audio.Recipes[id.Index] == GameSounds.Bump);
        loop.Host.StepSeconds(0.4f);
        Assert.Equal(reduceMotion ? 0f : 1f, flash.Alpha, 1);
        // One sum checks three readings at once, including the sway from before the hit.
        if (reduceMotion) Assert.Equal(0f, noise.AmplitudeGain + noise.FrequencyGain + amplitudeBefore);
        else Assert.InRange(noise.AmplitudeGain, 0.3f, 1f);
        loop.Host.StepSeconds(0.7f);
        Assert.Equal(0f, flash.Alpha, 2);
    }
}
