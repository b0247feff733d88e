using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Runner;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Ui;

public class DamageFlashTests
{
    private sealed class Bumper : Behaviour
    {
        public void Bump() => StartRoutine(Run());

        private static IEnumerator Run() => PlayerMovementController.Instance!.ObstacleHit(0f);
    }

    [Fact]
    public void RunningIntoAnObstacle_FlashesTheScreenRedAndBack_WithAThud()
    {
        using var loop = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        loop.Tap(loop.Button("Start button"));
        var flash = loop.Screens.damageEffect!;
        var audio = loop.Host.Engine.Audio;
        audio.Drain();

        loop.Host.Create("bumper").AddComponent<Bumper>().Bump();
        Assert.Contains(audio.Requests, id => audio.Recipes[id.Index] == GameSounds.Bump);
        loop.Host.StepSeconds(0.4f);
        Assert.InRange(flash.Alpha, 0.9f, 1f);
        loop.Host.StepSeconds(0.7f);
        Assert.Equal(0f, flash.Alpha, 2);
    }
}
