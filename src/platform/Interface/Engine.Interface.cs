using Beltfire.Platform.Interface;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private InterfaceSystem? _interface;

    /// <summary>
    /// The interface: canvases, layout, hit testing and pointer events. Created on first use; it lays out the
    /// canvases and delivers pointer events once per frame, after the physics steps and before the
    /// every-frame handlers.
    /// </summary>
    public InterfaceSystem Interface => _interface ??= CreateInterface();

    private InterfaceSystem CreateInterface()
    {
        var system = new InterfaceSystem(this);
        AddSystem(FrameStage.BeforeUpdate, system);
        return system;
    }
}
