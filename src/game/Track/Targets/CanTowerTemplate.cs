using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Targets;

/// <summary>A tower of cans: the rings are built by the tower itself; here its ring colours, its order point in front, its count label and its trigger.</summary>
public sealed class CanTowerTemplate : Template
{
    /// <summary>Ring colours from the top ring down, bright and distinct.</summary>
    private static readonly Rgba[] Rings =
    [
        new(255, 90, 90), new(255, 160, 50), new(255, 220, 60), new(110, 220, 90), new(60, 200, 230), new(90, 120, 255), new(190, 100, 255),
    ];

    public override string Name => "Can tower";

    protected override void Build(SceneObject root)
    {
        var tower = root.AddComponent<ShootableTargets>();
        tower.canTemplate = new CanTemplate();
        for (int i = 0; i < ShootableTargets.MaximumFloors; i++)
            tower.materialList[i] = new Material($"Cans {i + 1}", Rings[i], GeneratedTextures.Stripes) { TextureScale = new Vector2(4f, 1f) };
        var order = root.CreateChild("Order centre");
        tower.orderCenter = order.Transform;
        var label = root.CreateChild("Count");
        tower.ballCount = label.AddComponent<WorldText>();
        tower.ballCount.Height = 0.5f;
        tower.ballCount.Color = Palette.GoldLight;
        tower.trigger = root.AddComponent<BoxVolume>();
        Fit(tower);
    }

    /// <summary>Sizes the trigger to the widest ring and the floors, and puts the label on top and the order point in front at the bottom.</summary>
    public static void Fit(ShootableTargets tower)
    {
        float radius = 0f;
        foreach (float r in tower.radiusList) radius = MathF.Max(radius, r);
        float top = tower.heightOffset + tower.height * Math.Max(tower.numFloors, 1);
        if (tower.trigger is { } volume)
        {
            volume.Size = new Vector3(2f * radius + CanTemplate.Size.X, MathF.Max(top, 0.6f), 2f * radius + CanTemplate.Size.Z);
            volume.Center = new Vector3(0f, MathF.Max(top, 0.6f) * 0.5f, 0f);
        }
        if (tower.ballCount is not null) tower.ballCount.Transform.LocalPosition = new Vector3(0f, top + 0.5f, 0f);
        if (tower.orderCenter is not null) tower.orderCenter.LocalPosition = new Vector3(0f, tower.heightOffset, -radius - 2f);
    }
}
