using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// A filled bar at a world point (enemy health), facing the camera, hidden by what stands nearer the camera.
/// <see cref="Fill"/> runs from 0 (empty) to 1 (full) and fills from the left.
/// </summary>
public sealed class WorldBar : Renderer
{
    private float _fill = 1f;

    public float Fill
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(1f, 0.15f);

    public Rgba FillColor { get; set; } = new(90, 220, 90);

    public Rgba BackColor { get; set; } = new(30, 30, 40, 200);

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>
    /// How far towards the camera from its point the label stands where nearer geometry hides it: a label on a
    /// model sits at or inside the model's surface, which must not hide it.
    /// </summary>
    public float DepthPull { get; set; } = 0.4f;

    /// <summary>Hides the bar while it is full (health bars show up after the first hit).</summary>
    public bool HideWhenFull { get; set; }

    public Vector3 WorldPosition => Transform.Position + Offset;

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool IsVisible => base.IsVisible && !(HideWhenFull && _fill >= 1f);

    public override Bounds Bounds => new(WorldPosition, new Vector3(WorldSize, 0.01f));

    private protected override void Join(RenderWorld world) => world.Bars.Add(this);

    private protected override void Leave(RenderWorld world) => world.Bars.Remove(this);
}
