using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Pictures;

/// <summary>The game's icon for the window and the task bar: the creature's portrait at its third stage, brows and teeth showing.</summary>
public static class GameIcon
{
    public static PixelImage Paint() => StagePortrait.Paint(2);
}
