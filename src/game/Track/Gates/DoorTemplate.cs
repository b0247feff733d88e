using Beltfire.Game.Looks.Elements;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Track.Barricades;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Gates;

/// <summary>
/// A stat gate: a frame, a translucent pane, the kind label over a big value and the per-hit change, a
/// trigger across the opening, the extra values (switched on by the level when it gives any) and a
/// barricade in front (switched off when the level gives it no health).
/// </summary>
public sealed class DoorTemplate : Template
{
    public override string Name => "Gate";

    protected override void Build(SceneObject root)
    {
        root.Layer = GameLayers.Target;
        var door = root.AddComponent<Door>();
        var opening = root.AddComponent<BoxVolume>();
        opening.Size = new Vector3(GateLooks.Width, GateLooks.Height, 0.3f);
        opening.Center = new Vector3(0f, GateLooks.Height * 0.5f, 0f);

        var frame = root.CreateChild("Frame");
        door.doorMesh = frame.AddComponent<MeshRenderer>();
        door.doorMesh.Model = GateLooks.Frame;
        door.doorMesh.SharedMaterial = GateLooks.FrameMaterial;
        door.greenMeshMat = GateLooks.GreenFrame;
        door.redMeshMat = GateLooks.RedFrame;

        var pane = root.CreateChild("Pane");
        pane.Transform.LocalPosition = new Vector3(0f, GateLooks.Height * 0.5f - 0.06f, 0f);
        pane.Transform.LocalScale = new Vector3(GateLooks.Width - 0.2f, GateLooks.Height - 0.15f, 0.06f);
        door.doorTransparentMesh = pane.AddComponent<MeshRenderer>();
        door.doorTransparentMesh.Primitive = PrimitiveKind.Box;
        door.doorTransparentMesh.SharedMaterial = GateLooks.RedPane;
        door.greenTransparentMat = GateLooks.GreenPane;
        door.redTransparentMat = GateLooks.RedPane;

        door.nameText = Label(root, "Kind", 2.45f, 0.42f, "");
        door.numberText = Label(root, "Value", 1.55f, 0.95f, "");
        door.changeText = Label(root, "Per hit", 0.6f, 0.36f, "");
        door.changeText.Color = Palette.DoorChange;

        door.doorBarricade = BarricadeBuilder.Build(root, GateLooks.Width);
        var extras = root.AddComponent<DoorExtraValues>();
        extras.Enabled = false;
    }

    /// <summary>Dresses a double-gun gate: its own pane, a badge and the labels it shows until its first hit.</summary>
    public static void DressAsDoubleGun(Door door)
    {
        if (door.doorTransparentMesh is not null) door.doorTransparentMesh.SharedMaterial = GateLooks.DoublePane;
        if (door.nameText is not null) door.nameText.Text = "Double Gun";
        if (door.numberText is not null) door.numberText.Text = "x2";
        var badge = door.SceneObject.CreateChild("Double badge");
        badge.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.1f);
        badge.Transform.LocalScale = new Vector3(0.9f);
        var renderer = badge.AddComponent<MeshRenderer>();
        renderer.Model = GateLooks.DoubleBadge;
        renderer.SharedMaterial = GateLooks.Badge;
    }

    private static WorldText Label(SceneObject root, string name, float y, float height, string text)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(0f, y, -0.2f);
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Height = height;
        label.OutlineColor = Palette.DoorLabelOutline;
        return label;
    }
}
