using Beltfire.Platform.Interface;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The interface: canvases, layout, hit testing and pointer events. It lays out the canvases and
    /// delivers pointer events once per frame, after the physics steps and before the every-frame handlers.
    /// </summary>
    public InterfaceSystem Interface { get; }
}
