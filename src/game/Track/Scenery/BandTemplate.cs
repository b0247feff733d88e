using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Scenery;

/// <summary>A speed band: a flat strip of arrows on the road and the trigger the band fits to it.</summary>
public sealed class BandTemplate : Template
{
    public override string Name => "Speed band";

    protected override void Build(SceneObject root)
    {
        var band = root.AddComponent<Band>();
        band.trigger = root.AddComponent<BoxVolume>();
        var surface = root.CreateChild("Surface");
        surface.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Box);
        renderer.SharedMaterial = new Material("Speed band", Palette.BandFaster, GeneratedTextures.Arrows) { Emission = 0.45f };
        band.surface = surface.Transform;
        band.Dress(band.width, band.length);
    }
}
