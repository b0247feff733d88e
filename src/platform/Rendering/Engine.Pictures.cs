using Beltfire.Platform.Rendering;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private PictureRegistry? _pictures;

    /// <summary>The pictures sprites name, painted by the game and drawn by the window.</summary>
    public PictureRegistry Pictures => _pictures ??= new PictureRegistry(Log);
}
