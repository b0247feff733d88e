using Beltfire.Platform.Animation;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    /// <summary>The animation system; it steps the enabled animators every frame, after the tweens.</summary>
    public AnimationSystem Animation { get; }
}
