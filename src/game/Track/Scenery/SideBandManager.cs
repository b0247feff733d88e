using Beltfire.Game.Core;
using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// The side band: the conveyor along the side of the track whose surface streams forward. Its world x is
/// where collected magazines and skulls jump to before they ride it. Built with the scenery; each update
/// scrolls its surface.
/// </summary>
public sealed class SideBandManager : Behaviour
{
    /// <summary>The scene's SideBandManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static SideBandManager Instance => Wired<SideBandManager>.Required;

    public MeshRenderer? meshRenderer;
    public Vector2 currentOffset;
    public Material? sharedMat;
    public float speed = 4f;
    public bool isX;
    public bool isY = true;

    protected override void OnCreate() => Platform.Objects.SingleInstance.Claim(ref Wired<SideBandManager>.Current, this);

    protected override void OnStart()
    {
        meshRenderer ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>() : null;
        sharedMat = meshRenderer?.SharedMaterial;
    }

    protected override void OnUpdate()
    {
        currentOffset = ScrollStep.Advance(currentOffset, isX, isY, speed, Time.DeltaTime);
        sharedMat?.SetTextureOffset(Material.MainTextureProperty, currentOffset);
    }
}
