using Beltfire.Platform.Rendering;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private RenderWorld? _rendering;

    /// <summary>What to draw this frame: the running renderers and the scene's light, sky and fog.</summary>
    public RenderWorld Rendering => _rendering ??= new RenderWorld();
}
