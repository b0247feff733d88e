namespace Beltfire.Platform.Interface;

/// <summary>Where content sits inside a rectangle: text in its box, children in a layout group.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The alignment as fractions of the box: (0, 0) bottom left, (1, 1) top right.</summary>
    public static System.Numerics.Vector2 ToFraction(this Alignment alignment)
    {
        int index = (int)alignment;
        return new(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
