using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// Text shown at a world point (gate values, labels), always facing the camera, hidden by
/// what stands nearer the camera. <see cref="Height"/> is the line height in world units; the text is centred on the
/// object's position plus <see cref="Offset"/>.
/// </summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>An outline around each glyph; fully transparent draws none.</summary>
    public Rgba OutlineColor { get; set; } = new(0, 0, 0, 160);

    /// <summary>Line height in world units before the object's scale.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>
    /// How far towards the camera from its point the label stands where nearer geometry hides it: a label on a
    /// model sits at or inside the model's surface, which must not hide it.
    /// </summary>
    public float DepthPull { get; set; } = 0.4f;

    /// <summary>Beyond this distance from the camera the text is not drawn.</summary>
    public float MaximumDistance { get; set; } = 80f;

    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <summary>The line height in world units after the object's scale.</summary>
    public float WorldHeight => Height * MathF.Abs(Transform.LossyScale.Y);

    public override bool IsVisible => base.IsVisible && Text.Length > 0 && Color.A > 0;

    public override Bounds Bounds
    {
        get
        {
            float h = WorldHeight;
            return new Bounds(WorldPosition, new Vector3(h * 0.6f * Text.Length, h, h * 0.1f));
        }
    }

    private protected override void Join(RenderWorld world) => world.Texts.Add(this);

    private protected override void Leave(RenderWorld world) => world.Texts.Remove(this);
}
