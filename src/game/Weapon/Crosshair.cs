using Beltfire.Game.Core;
using System.Numerics;
using Beltfire.Game.Runner;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// An optional marker where the weapon's line of fire meets the first target within range: each update it casts
/// a ray from the runner along the run, as far as the weapon's range. Only scenes that build one have it.
/// </summary>
public sealed class Crosshair : Behaviour
{
    public bool isInstance = true;
    /// <summary>The scene's Crosshair, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static Crosshair Instance => Wired<Crosshair>.Required;

    public int layerMask = PhysicsLayers.All;
    public Transform? rayStart;
    public bool rayCrosshair = true;
    public Image? crosshairImage;
    public Image? crosshairHitImage;

    protected override void OnEnabled()
    {
        if (isInstance) Wired<Crosshair>.Current = this;
    }

    protected override void OnUpdate()
    {
        if (!rayCrosshair || rayStart is null) return;
        var player = PlayerMovementController.Instance.Transform.Position;
        var aim = player + 100f * Vector3.UnitZ;
        var direction = aim.Length() > 1e-5f ? Vector3.Normalize(aim) : Vector3.Zero;
        float range = BulletManager.Instance.range;
        var origin = rayStart.Position;
        if (direction != Vector3.Zero && Engine.Physics.CastRay(origin, direction, out var hit, range, layerMask))
            Transform.Position = hit.Point;
        else
            Transform.Position = origin + 10f * Vector3.UnitZ - 10f * Vector3.UnitY;
    }
}
