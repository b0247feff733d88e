using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The final stretch's props: the stripe that marks each part, the monster area's gate, the high-score board.</summary>
public static class FinaleModels
{
    /// <summary>A dark band across the track at the start of a part, with red edges (a part of unit length; scaled by the template).</summary>
    public static readonly Model PartBand = Model.Build("Final part band")
        .Add(PrimitiveKind.Box, new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 0.12f), new Rgba(60, 30, 50))
        .Add(PrimitiveKind.Box, new Vector3(-0.5f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 0.12f), new Rgba(220, 60, 60))
        .Add(PrimitiveKind.Box, new Vector3(0.5f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 0.12f), new Rgba(220, 60, 60))
        .Done();

    /// <summary>The monster area: two horned pillars and a lintel over the track, 8 units wide.</summary>
    public static readonly Model MonsterGate = Model.Build("Monster gate")
        .Add(PrimitiveKind.Box, new Vector3(-4.2f, 2.5f, 0f), new Vector3(0.9f, 5f, 0.9f), new Rgba(90, 40, 70))
        .Add(PrimitiveKind.Box, new Vector3(4.2f, 2.5f, 0f), new Vector3(0.9f, 5f, 0.9f), new Rgba(90, 40, 70))
        .Add(PrimitiveKind.Box, new Vector3(0f, 5.3f, 0f), new Vector3(9.6f, 0.9f, 1f), new Rgba(120, 50, 80))
        .Add(PrimitiveKind.Cone, new Vector3(-4.2f, 5.9f, 0f), new Vector3(0.6f, 1.2f, 0.6f), Palette.Horn)
        .Add(PrimitiveKind.Cone, new Vector3(4.2f, 5.9f, 0f), new Vector3(0.6f, 1.2f, 0.6f), Palette.Horn)
        .Add(PrimitiveKind.Sphere, new Vector3(0f, 5.3f, -0.5f), new Vector3(1.2f, 1.2f, 0.4f), new Rgba(255, 70, 40))
        .Done();

    /// <summary>The high-score board's body at its resting scale of 5.28: a post and a gold-rimmed sign, 1.6 units wide.</summary>
    public static readonly Model ScoreBoard = Model.Build("High-score board")
        .Add(PrimitiveKind.Cylinder, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.03f, 0.4f, 0.03f), Palette.Gun)
        .Add(PrimitiveKind.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.32f, 0.13f, 0.02f), Palette.Gold)
        .Add(PrimitiveKind.Box, new Vector3(0f, 0.42f, -0.006f), new Vector3(0.29f, 0.1f, 0.012f), new Rgba(30, 34, 60))
        .Done();
}
