using Beltfire.Platform.Tweens;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    /// <summary>The engine's tweens, advanced every frame after the timed routines and timed calls.</summary>
    public TweenRunner Tweens { get; }
}
