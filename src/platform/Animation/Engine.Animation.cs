using Beltfire.Platform.Animation;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private AnimationSystem? _animation;

    /// <summary>The animation system; created on first use, it steps the enabled animators every frame.</summary>
    public AnimationSystem Animation => _animation ??= CreateAnimation();

    private AnimationSystem CreateAnimation()
    {
        var system = new AnimationSystem(this);
        AddSystem(FrameStage.BeforeLateUpdate, system);
        return system;
    }
}
