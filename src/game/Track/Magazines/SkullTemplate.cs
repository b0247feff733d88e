/*
 * Assembles a skull in two stages: a Skull behaviour that is left off, and a SkullWake that turns
 * it on when the runner enters the trigger. Both sit on the root, so the ride moves the whole
 * object.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Magazines;

/// <summary>A bone-white skull resting beside the road, woken by the runner; its wake trigger spans the road.</summary>
public sealed class SkullTemplate : Template
{
    public static readonly Model SkullModel = Model.Build("Skull")
        .Add(PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.46f, 0.5f), Palette.SkullBone)
        .Add(PrimitiveKind.Box, new Vector3(0f, -0.2f, -0.06f), new Vector3(0.3f, 0.16f, 0.3f), Palette.SkullBone)
        .Add(PrimitiveKind.Sphere, new Vector3(-0.1f, 0.06f, -0.21f), new Vector3(0.13f, 0.15f, 0.08f), Palette.SkullSocket)
        .Add(PrimitiveKind.Sphere, new Vector3(0.1f, 0.06f, -0.21f), new Vector3(0.13f, 0.15f, 0.08f), Palette.SkullSocket)
        .Add(PrimitiveKind.Diamond, new Vector3(0f, -0.07f, -0.23f), new Vector3(0.06f, 0.08f, 0.04f), Palette.SkullSocket)
        .Done();

    public override string Name => "Skull";

    protected override void Build(SceneObject root)
    {
        var skull = root.AddComponent<Skull>();
        // Skull.OnEnabled starts the ride at once, so it has to stay off until SkullWake enables
        // it.
        skull.Enabled = false;
        var model = root.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        model.AddComponent<MeshRenderer>().Model = SkullModel;

        var wake = root.AddComponent<SkullWake>();
        wake.skull = skull;
        wake.trigger = root.AddComponent<BoxVolume>();
        wake.trigger.Size = new Vector3(24f, 4f, 1f);
        // Negative z puts the trigger ahead of the skull, at -6 by default; SkullWake.OnEnabled
        // sets z again from the level's wakeAhead.
        wake.trigger.Center = new Vector3(0f, 2f, -wake.wakeAhead);
    }
}
