namespace Beltfire.Platform.Interface;

/// <summary>One graphic of a canvas walk, in draw order, with the masks that clip it (hidden ones still take the pointer).</summary>
internal readonly record struct InterfaceElementEntry(Canvas Canvas, RectElement Element, Graphic Graphic, int MaskNode, bool Visible);

/// <summary>A mask met on a canvas walk: its clip (intersected with the masks above it) and the mask above it.</summary>
internal readonly record struct InterfaceMaskNode(Mask Mask, Rect Clip, int Parent, int ImageMaskNode);
