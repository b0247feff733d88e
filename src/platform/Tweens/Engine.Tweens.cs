using Beltfire.Platform.Tweens;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private TweenRunner? _tweens;

    /// <summary>The engine's tweens, advanced every frame after the timed routines.</summary>
    public TweenRunner Tweens => _tweens ??= CreateTweens();

    private TweenRunner CreateTweens()
    {
        var runner = new TweenRunner(this);
        AddSystem(FrameStage.AfterRoutines, runner);
        return runner;
    }
}
