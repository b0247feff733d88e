using Beltfire.Platform.Cameras;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private CameraSystem? _cameras;

    /// <summary>The main camera and the virtual cameras.</summary>
    public CameraSystem Cameras => _cameras ??= new CameraSystem();
}
