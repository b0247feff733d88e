using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Lines up the active child elements of its object in sibling order, left to right or top to bottom, with
/// <see cref="Spacing"/> between them, inside the padded rectangle and placed as a block by
/// <see cref="ChildAlignment"/>. Children keep their own sizes (their scale is not counted, so a card that
/// pops by scale does not push its neighbours). Runs in the interface layout pass before its children are laid out.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection Direction { get; set; }

    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.Center;

    /// <summary>Places the children now; the interface system calls it every layout pass.</summary>
    public void Arrange()
    {
        var own = SceneObject.GetComponent<RectElement>();
        if (own is null || !IsActiveAndEnabled) return;
        bool horizontal = Direction == LayoutDirection.Horizontal;
        float total = 0f;
        int count = 0;
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            if (ChildElement(children.GetChild(i)) is not { } child) continue;
            var size = child.Size;
            total += horizontal ? size.X : size.Y;
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);

        var rect = own.LocalRect;
        var inner = new Rect(
            rect.Min + new System.Numerics.Vector2(PaddingLeft, PaddingBottom),
            rect.Size - new System.Numerics.Vector2(PaddingLeft + PaddingRight, PaddingBottom + PaddingTop));
        var align = ChildAlignment.ToFraction();
        // Horizontal rows start at the left; vertical columns start at the top and go down.
        float cursor = horizontal
            ? inner.Min.X + (inner.Width - total) * align.X
            : inner.Max.Y - (inner.Height - total) * (1f - align.Y);
        for (int i = 0; i < children.ChildCount; i++)
        {
            var t = children.GetChild(i);
            if (ChildElement(t) is not { } child) continue;
            var size = child.Size;
            var pivot = child.Pivot;
            float x, y;
            if (horizontal)
            {
                x = cursor + size.X * pivot.X;
                y = inner.Min.Y + (inner.Height - size.Y) * align.Y + size.Y * pivot.Y;
                cursor += size.X + Spacing;
            }
            else
            {
                x = inner.Min.X + (inner.Width - size.X) * align.X + size.X * pivot.X;
                y = cursor - size.Y * (1f - pivot.Y);
                cursor -= size.Y + Spacing;
            }
            var current = t.LocalPosition;
            if (current.X != x || current.Y != y) t.LocalPosition = new System.Numerics.Vector3(x, y, current.Z);
        }
    }

    private static RectElement? ChildElement(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectElement>() : null;
}
