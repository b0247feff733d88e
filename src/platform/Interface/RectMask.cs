namespace Beltfire.Platform.Interface;

/// <summary>A rectangular clip: children are cut at the element's rectangle (its axis-aligned box when rotated).</summary>
public sealed class RectMask : Mask
{
}
