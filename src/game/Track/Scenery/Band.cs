using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Runner;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// A speed band on the floor: while the runner is on it, its speed changes by <see cref="speedChange"/>
/// (up or down), and its texture streams along. Its trigger covers the band's visible footprint and reaches
/// 5 units above it.
/// </summary>
public sealed class Band : Behaviour
{
    public bool isPositive = true;
    public float speedChange = 3f;
    public string id = "";
    public readonly List<MeshRenderer> renderers = [];
    public int materialIndex;
    public Vector2 uvAnimationRate = new(0f, 1f);
    public string textureName = Material.MainTextureProperty;
    public Vector2 uvOffset;
    public float bandUvScrollSpeed = 1.5f;

    /// <summary>The band's trigger, fitted to its footprint when enabled.</summary>
    public BoxVolume? trigger;

    /// <summary>The strip's size across and along the road.</summary>
    public float width = 2.4f;
    public float length = 6f;

    /// <summary>The flat strip that shows the band; its arrows point the way the band pushes.</summary>
    public Transform? surface;

    private readonly List<MeshRenderer> _children = [];

    protected override void OnEnabled()
    {
        var position = Transform.Position;
        id = position.X.ToString(CultureInfo.InvariantCulture) + "/" + position.Z.ToString(CultureInfo.InvariantCulture);
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers);
        FitTrigger();
    }

    /// <summary>
    /// Sizes the strip and colours it: green arrows forward for a band that speeds up, red arrows
    /// backward for one that slows down (the strip is turned round, so its texture streams backward too).
    /// </summary>
    public void Dress(float width, float length)
    {
        if (surface?.SceneObject.GetComponent<MeshRenderer>() is not { } renderer) return;
        surface.LocalScale = new Vector3(width, 0.04f, length);
        surface.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, isPositive ? 0f : 180f, 0f);
        var material = renderer.Material;
        material.Color = isPositive ? Palette.BandFaster : Palette.BandSlower;
        material.TextureScale = new Vector2(1f, MathF.Max(1f, MathF.Round(length / width)));
    }

    private void FitTrigger()
    {
        if (trigger is null) return;
        Bounds? box = null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            _children.Clear();
            child.SceneObject.GetComponents(_children);
            foreach (var renderer in _children)
            {
                if (!renderer.Enabled) continue;
                box = box is { } b ? b.Encapsulate(renderer.Bounds) : renderer.Bounds;
            }
        }
        if (box is not { } footprint) return;
        trigger.Center = Transform.InverseTransformPoint(footprint.Center) + new Vector3(0f, 2.5f, 0f);
        trigger.Size = new Vector3(footprint.Size.X, footprint.Size.Y + 5f, footprint.Size.Z);
    }

    protected override void OnPhysicsStep()
    {
        uvOffset += uvAnimationRate * bandUvScrollSpeed * Time.DeltaTime;
        foreach (var renderer in renderers)
        {
            if (materialIndex < renderer.MaterialCount) renderer.GetMaterial(materialIndex).SetTextureOffset(textureName, uvOffset);
        }
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        other.SceneObject.GetComponent<PlayerMovementController>()?.SetExtraSpeed(isPositive ? speedChange : -speedChange, id);
    }

    protected override void OnContactExit(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        other.SceneObject.GetComponent<PlayerMovementController>()?.SetExtraSpeed(0f, id);
    }
}
