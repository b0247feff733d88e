using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Scenery;

/// <summary>A strip of moving scenery beside or across the road: a flat surface whose texture the scroller streams.</summary>
public sealed class ScrollingStripTemplate : Template
{
    public override string Name => "Scrolling strip";

    protected override void Build(SceneObject root)
    {
        var scroller = root.AddComponent<TextureScroller>();
        var surface = root.CreateChild("Surface");
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Box);
        // Each strip streams on its own: a material per strip, drawn with the scroller's property.
        renderer.SharedMaterial = new Material("Scrolling strip", Rgba.White) { OffsetProperty = TextureScroller.DefaultProperty };
        scroller.meshRenderer = renderer;
        Dress(scroller, StripLook.Water, 3f, 12f);
    }

    /// <summary>Sizes the strip and gives it its look.</summary>
    public static void Dress(TextureScroller scroller, StripLook look, float width, float length)
    {
        if (scroller.meshRenderer is not { } renderer) return;
        renderer.Transform.LocalScale = new Vector3(width, 0.06f, length);
        renderer.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        var material = renderer.SharedMaterial;
        (material.Color, material.Texture, material.Emission) = look switch
        {
            StripLook.Lava => (Palette.Lava, GeneratedTextures.Noise, 0.8f),
            StripLook.Conveyor => (Palette.Conveyor, GeneratedTextures.Arrows, 0.1f),
            _ => (Palette.Water, GeneratedTextures.Stripes, 0.3f),
        };
        material.TextureScale = new Vector2(1f, MathF.Max(1f, MathF.Round(length / width)));
    }
}
