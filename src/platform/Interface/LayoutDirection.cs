namespace Beltfire.Platform.Interface;

/// <summary>The axis a layout group lines its children up along.</summary>
public enum LayoutDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}
