using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>Moving scenery: streams the texture of its renderer's shared material, plus a fixed offset.</summary>
public sealed class TextureScroller : Behaviour
{
    /// <summary>The property the scroller writes unless told otherwise; the scroller's materials draw with it.</summary>
    public const string DefaultProperty = "Offset";

    public MeshRenderer? meshRenderer;
    public Vector2 currentOffset;
    public Material? sharedMat;
    public float speed = 1f;
    public bool isX;
    public bool isY = true;
    public string textureName = DefaultProperty;
    public Vector2 offset;

    /// <summary>The strip's look and size, as the level file gives them.</summary>
    public StripLook look;
    public float width = 3f;
    public float length = 12f;

    protected override void OnStart()
    {
        meshRenderer ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>() : null;
        sharedMat = meshRenderer?.SharedMaterial;
    }

    protected override void OnUpdate()
    {
        currentOffset = ScrollStep.Advance(currentOffset, isX, isY, speed, Time.DeltaTime);
        sharedMat?.SetTextureOffset(textureName, currentOffset + offset);
    }
}
