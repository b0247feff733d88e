using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/>'s picture (from the engine's pictures) on a quad centred on the object: flat in the object's x-y plane (seen from
/// its −z side), or as a billboard that always faces the camera. Sprites have alpha, so they are drawn in
/// the translucent pass, sorted with the translucent meshes.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied into the sprite's pixels.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Faces the camera instead of lying in the object's x-y plane.</summary>
    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    /// <summary>How many of the sprite's pixels make one world unit when <see cref="Size"/> is not set.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private float _pixelsPerUnit = 100f;

    /// <summary>The quad's world size before the object's scale: the sprite's size over its pixels per unit unless set.</summary>
    public Vector2 Size
    {
        get => _size ?? (Sprite is null ? Vector2.One : Sprite.Size / _pixelsPerUnit);
        set => _size = value;
    }

    private Vector2? _size;

    public override bool IsVisible => base.IsVisible && Sprite is not null && Color.A > 0;

    public override Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (Billboard)
            {
                float r = MathF.Max(size.X, size.Y);
                return new Bounds(Transform.Position, new Vector3(r));
            }
            return new Bounds(Vector3.Zero, new Vector3(Size, 0f)).Transformed(Transform.LocalToWorld);
        }
    }

    private protected override void Join(RenderWorld world) => world.Sprites.Add(this);

    private protected override void Leave(RenderWorld world) => world.Sprites.Remove(this);
}
