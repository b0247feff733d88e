using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>
/// The character's stage models: a chunky creature that grows stronger stage by stage: bigger, darker,
/// with more horns, then shoulder spikes and a crest. Feet at the origin, facing +z. The gun is separate.
/// </summary>
public static class CreatureModels
{
    private static readonly Dictionary<int, Model> Cache = [];

    public static Model Stage(int stage)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(stage, out var model)) Cache[stage] = model = Build(stage);
            return model;
        }
    }

    /// <summary>Half the creature's width at size 1, from its middle to the tip of an arm or a shoulder spike.</summary>
    public const float HalfWidth = 0.68f;

    /// <summary>The creature's overall size at a stage.</summary>
    public static float Size(int stage) => 0.8f + 0.12f * Math.Max(stage, 0);

    private static Model Build(int stage)
    {
        var skin = Palette.Stage(stage);
        var belly = Rgba.Lerp(skin, Rgba.White, 0.45f);
        var dark = Rgba.Lerp(skin, Rgba.Black, 0.35f);
        var b = Model.Build($"Creature {stage + 1}");
        // Body and belly, legs, arms, head.
        b.Add(PrimitiveKind.Sphere, new Vector3(0, 0.75f, 0), new Vector3(0.95f, 0.95f, 0.8f), skin);
        b.Add(PrimitiveKind.Sphere, new Vector3(0, 0.7f, 0.22f), new Vector3(0.62f, 0.62f, 0.45f), belly);
        b.Add(PrimitiveKind.Box, new Vector3(-0.24f, 0.18f, 0), new Vector3(0.26f, 0.36f, 0.3f), dark);
        b.Add(PrimitiveKind.Box, new Vector3(0.24f, 0.18f, 0), new Vector3(0.26f, 0.36f, 0.3f), dark);
        b.Add(PrimitiveKind.Capsule, new Vector3(-0.5f, 0.82f, 0.15f), new Vector3(40, 0, 20), new Vector3(0.2f, 0.22f, 0.2f), skin);
        b.Add(PrimitiveKind.Capsule, new Vector3(0.5f, 0.82f, 0.15f), new Vector3(40, 0, -20), new Vector3(0.2f, 0.22f, 0.2f), skin);
        b.Add(PrimitiveKind.Sphere, new Vector3(0, 1.38f, 0.05f), new Vector3(0.62f, 0.56f, 0.58f), skin);
        b.Add(PrimitiveKind.Sphere, new Vector3(-0.13f, 1.45f, 0.3f), new Vector3(0.17f, 0.17f, 0.1f), Palette.Eye);
        b.Add(PrimitiveKind.Sphere, new Vector3(0.13f, 1.45f, 0.3f), new Vector3(0.17f, 0.17f, 0.1f), Palette.Eye);
        b.Add(PrimitiveKind.Sphere, new Vector3(-0.13f, 1.45f, 0.35f), new Vector3(0.08f, 0.08f, 0.05f), Palette.Pupil);
        b.Add(PrimitiveKind.Sphere, new Vector3(0.13f, 1.45f, 0.35f), new Vector3(0.08f, 0.08f, 0.05f), Palette.Pupil);
        // One pair of horns per two stages, each pair longer and further back.
        for (int pair = 0; pair < (stage + 2) / 2; pair++)
        {
            float length = 0.22f + 0.06f * pair;
            float x = 0.16f + 0.07f * pair;
            float z = -0.04f * pair;
            b.Add(PrimitiveKind.Cone, new Vector3(-x, 1.66f, z), new Vector3(-10, 0, 25 + 8 * pair), new Vector3(0.1f, length, 0.1f), Palette.Horn);
            b.Add(PrimitiveKind.Cone, new Vector3(x, 1.66f, z), new Vector3(-10, 0, -25 - 8 * pair), new Vector3(0.1f, length, 0.1f), Palette.Horn);
        }
        if (stage >= 3)
        {
            // Shoulder spikes.
            for (int i = 0; i < 3; i++)
            {
                float y = 1.0f + 0.09f * i;
                b.Add(PrimitiveKind.Cone, new Vector3(-0.42f - 0.04f * i, y, -0.1f), new Vector3(0, 0, 50), new Vector3(0.09f, 0.22f, 0.09f), Palette.Horn);
                b.Add(PrimitiveKind.Cone, new Vector3(0.42f + 0.04f * i, y, -0.1f), new Vector3(0, 0, -50), new Vector3(0.09f, 0.22f, 0.09f), Palette.Horn);
            }
        }
        if (stage >= 5)
        {
            // A crest down the back.
            for (int i = 0; i < 4; i++)
                b.Add(PrimitiveKind.Cone, new Vector3(0, 1.3f - 0.2f * i, -0.38f), new Vector3(-60, 0, 0), new Vector3(0.12f, 0.26f, 0.12f), dark);
        }
        return b.Done();
    }

    private static readonly Model[] Guns = [BuildGun(0), BuildGun(1), BuildGun(2)];

    /// <summary>The gun a stage holds: a blaster, then a twin-barrelled cannon, then a golden heavy gun.</summary>
    public static Model GunFor(int stage) => Guns[Math.Clamp(stage / 2, 0, Guns.Length - 1)];

    /// <summary>How far along +z the barrel of a stage's gun ends, from the grip.</summary>
    public static float BarrelLength(int stage) => 0.95f + 0.1f * Math.Clamp(stage / 2, 0, Guns.Length - 1);

    /// <summary>A chunky gun pointing along +z with the grip at the origin and the barrel's end at <see cref="BarrelLength"/>.</summary>
    private static Model BuildGun(int tier)
    {
        float end = 0.95f + 0.1f * tier;
        var body = tier == 2 ? Rgba.Lerp(Palette.Gun, Palette.Gold, 0.25f) : Palette.Gun;
        var trim = tier == 0 ? Palette.Gold : tier == 1 ? new Rgba(255, 120, 60) : Palette.GoldLight;
        var b = Model.Build($"Gun {tier + 1}")
            .Add(PrimitiveKind.Box, new Vector3(0, 0, 0.2f), new Vector3(0.28f + 0.04f * tier, 0.3f + 0.04f * tier, 0.6f), body)
            .Add(PrimitiveKind.Box, new Vector3(0, -0.2f, 0.05f), new Vector3(0.12f, 0.24f, 0.14f), Palette.Gun)
            .Add(PrimitiveKind.Box, new Vector3(0, 0.19f + 0.02f * tier, 0.15f), new Vector3(0.08f, 0.08f, 0.3f), trim);
        if (tier == 1)
        {
            // Twin barrels and a drum.
            for (int side = -1; side <= 1; side += 2)
            {
                b.Add(PrimitiveKind.Cylinder, new Vector3(0.07f * side, 0.04f, 0.68f), new Vector3(90, 0, 0), new Vector3(0.12f, 0.55f, 0.12f), Palette.GunLight);
                b.Add(PrimitiveKind.Cylinder, new Vector3(0.07f * side, 0.04f, end - 0.04f), new Vector3(90, 0, 0), new Vector3(0.15f, 0.06f, 0.15f), trim);
            }
            b.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.16f, 0.32f), new Vector3(0, 0, 90), new Vector3(0.26f, 0.2f, 0.26f), trim);
        }
        else
        {
            float radius = tier == 2 ? 0.24f : 0.17f;
            b.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.04f, 0.62f + 0.05f * tier), new Vector3(90, 0, 0), new Vector3(radius, 0.5f + 0.1f * tier, radius), Palette.GunLight);
            b.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.04f, end - 0.07f), new Vector3(90, 0, 0), new Vector3(radius + 0.06f, 0.06f, radius + 0.06f), trim);
            if (tier == 2)
            {
                // Cooling fins and a glowing core.
                for (int i = 0; i < 3; i++)
                    b.Add(PrimitiveKind.Box, new Vector3(0, 0.04f, 0.55f + 0.12f * i), new Vector3(0.34f, 0.34f, 0.03f), trim);
                b.Add(PrimitiveKind.Box, new Vector3(0, 0.2f, 0.3f), new Vector3(0.1f, 0.08f, 0.22f), new Rgba(120, 255, 230));
            }
        }
        return b.Done();
    }
}
