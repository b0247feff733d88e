using System.Numerics;

namespace Beltfire.Game.Track.Scenery;

/// <summary>The one frame's move of a scrolling texture, shared by the side band and the scenery scrollers.</summary>
public static class ScrollStep
{
    /// <summary>Moves the chosen components of <paramref name="offset"/> back by <paramref name="speed"/> × <paramref name="seconds"/>.</summary>
    public static Vector2 Advance(Vector2 offset, bool isX, bool isY, float speed, float seconds)
    {
        if (isX) offset.X -= seconds * speed;
        if (isY) offset.Y -= seconds * speed;
        return offset;
    }
}
