using System.Numerics;

namespace Beltfire.Platform.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>
    /// Lays the canvases out and fills <paramref name="items"/> (cleared first) with every visible graphic in
    /// draw order: canvases in <see cref="Canvases"/> order, in each canvas parent before children and siblings in
    /// sibling order. Call after the frame, before drawing; reusing one list allocates nothing.
    /// </summary>
    public void BuildDrawList(List<InterfaceDrawItem> items)
    {
        items.Clear();
        LayOut();
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Visible) continue;
            entry.Element.GetWorldCorners(corners);
            Rect? clip = entry.MaskNode >= 0 ? _masks[entry.MaskNode].Clip : null;
            int imageNode = entry.MaskNode >= 0 ? _masks[entry.MaskNode].ImageMaskNode : -1;
            if (entry.MaskNode >= 0 && _masks[entry.MaskNode].Mask is ImageMask) imageNode = entry.MaskNode;
            var imageMask = imageNode >= 0 ? (ImageMask)_masks[imageNode].Mask : null;
            items.Add(new InterfaceDrawItem(entry.Canvas, entry.Graphic, corners[0], corners[1], corners[2], corners[3], clip, imageMask));
        }
    }
}
