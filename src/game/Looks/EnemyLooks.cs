using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Looks;

/// <summary>
/// What enemies look like beyond their figures: the blocky totem bodies that break into pieces, the glowing eye
/// trail, the blood token, and the particles of hits, deaths and the final area's grave hits.
/// </summary>
public static class EnemyLooks
{
    public static readonly Rgba Blood = new(220, 30, 50);
    public static readonly Rgba BloodLight = new(255, 110, 120);
    public static readonly Rgba EyeGlow = new(255, 70, 50);
    public static readonly Rgba Dirt = new(150, 120, 90);

    /// <summary>One block of a totem: where it sits on the body (feet at the origin, facing +z), its size and colour.</summary>
    public readonly record struct Block(Vector3 Centre, Vector3 Size, Rgba Colour);

    /// <summary>The totem's blocks in a colour: legs, hips, trunk, arms, head with a visor. The same blocks are its wreck's pieces.</summary>
    public static Block[] TotemBlocks(Rgba colour)
    {
        var dark = Rgba.Lerp(colour, Rgba.Black, 0.35f);
        var light = Rgba.Lerp(colour, Rgba.White, 0.35f);
        return
        [
            new(new Vector3(-0.2f, 0.3f, 0f), new Vector3(0.28f, 0.6f, 0.32f), dark),
            new(new Vector3(0.2f, 0.3f, 0f), new Vector3(0.28f, 0.6f, 0.32f), dark),
            new(new Vector3(0f, 0.72f, 0f), new Vector3(0.7f, 0.24f, 0.44f), colour),
            new(new Vector3(0f, 1.12f, 0f), new Vector3(0.86f, 0.56f, 0.52f), light),
            new(new Vector3(-0.58f, 1.1f, 0.05f), new Vector3(0.24f, 0.62f, 0.26f), colour),
            new(new Vector3(0.58f, 1.1f, 0.05f), new Vector3(0.24f, 0.62f, 0.26f), colour),
            new(new Vector3(0f, 1.62f, 0f), new Vector3(0.5f, 0.42f, 0.46f), colour),
            new(new Vector3(0f, 1.66f, 0.24f), new Vector3(0.38f, 0.1f, 0.04f), EyeGlow),
        ];
    }

    /// <summary>The intact totem as one model made of its blocks.</summary>
    public static Model Totem(string name, Block[] blocks)
    {
        var b = Model.Build(name);
        foreach (var block in blocks) b.Add(PrimitiveKind.Box, block.Centre, block.Size, block.Colour);
        return b.Done();
    }

    /// <summary>The eye trail: a glowing streak of sparks left behind by the eyes as they move.</summary>
    public static ParticleSystem EyeTrail(SceneObject parent)
    {
        var fx = EffectFactory.Burst(parent, "Eye trail", EyeGlow, new Rgba(255, 200, 60, 0), count: 0, speed: 0.3f, active: true);
        fx.Looping = true;
        fx.PlayOnEnable = true;
        fx.RatePerSecond = 24f;
        fx.MaximumParticles = 12;
        fx.Lifetime = new FloatRange(0.25f, 0.45f);
        fx.Gravity = 0f;
        fx.StartSize = 0.12f;
        fx.EndSize = 0.01f;
        // Sparks a tenth of a unit across: beyond the distance where figures stop moving their limbs they are a
        // pixel or less in the fog, and a stretch's hundred enemies would keep a hundred trails going.
        fx.CullDistance = Figures.FigureTemplate.PoseDistance;
        return fx;
    }

    /// <summary>The blood token: a glowing drop that flies from the corpse into the evolution meter.</summary>
    public static SceneObject BloodToken(SceneObject parent)
    {
        var token = parent.CreateChild("Blood token", active: false);
        token.Transform.LocalScale = new Vector3(0.32f);
        var drop = token.AddComponent<MeshRenderer>();
        drop.Model = Model.Build("Blood token")
            .Add(PrimitiveKind.Sphere, Vector3.Zero, Vector3.One, Blood)
            .Add(PrimitiveKind.Sphere, new Vector3(-0.15f, 0.18f, -0.3f), new Vector3(0.35f), BloodLight)
            .Done();
        drop.SharedMaterial = Materials.Glow;
        return token;
    }

    /// <summary>Sparks where a projectile strikes a body.</summary>
    public static ParticleSystem HitSparks(SceneObject parent) =>
        EffectFactory.Burst(parent, "Hit particle", BloodLight, new Rgba(255, 230, 120, 0), count: 10, speed: 3f);

    /// <summary>The burst of a death.</summary>
    public static ParticleSystem DeathBurst(SceneObject parent)
    {
        var fx = EffectFactory.Burst(parent, "Dead particle", Blood, new Rgba(90, 10, 20, 0), count: 28, speed: 4f);
        fx.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        fx.StartSize = 0.24f;
        return fx;
    }

    /// <summary>Clods thrown up where a shot strikes a final-area enemy.</summary>
    public static ParticleSystem GraveHit(SceneObject parent)
    {
        var fx = EffectFactory.Burst(parent, "Grave hit", Dirt, new Rgba(90, 70, 50, 0), count: 14, speed: 3.5f, active: true);
        fx.Gravity = -9f;
        fx.StartSize = 0.2f;
        return fx;
    }
}
