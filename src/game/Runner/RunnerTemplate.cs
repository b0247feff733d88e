using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Runner;

/// <summary>
/// The runner: the player object with its colliders ("Player", off in the idle phase; a trailing
/// "PlayerBehindTrigger"; a full-size "PlayerFullSizeCollider") and the weapon that tilts with the swerve,
/// which the weapon's own builder fills (<see cref="WeaponBuilder"/>).
/// </summary>
public sealed class RunnerTemplate(MovementData movement, IReadOnlyList<BulletData> pieces, IReadOnlyList<CharacterData> stages) : Template
{
    public override string Name => "Runner";

    protected override void Build(SceneObject root)
    {
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        var player = root.AddComponent<PlayerMovementController>();
        player.movementData = movement;
        var capsule = root.AddComponent<CapsuleVolume>();
        capsule.Radius = 0.45f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Enabled = false;
        player.playerCollider = capsule;

        var behind = root.CreateChild("Behind trigger");
        behind.Tag = Tags.PlayerBehindTrigger;
        behind.AddComponent<Track.Scenery.PlayerBehindTrigger>();
        behind.Layer = GameLayers.Player;
        var behindBox = behind.AddComponent<BoxVolume>();
        behindBox.Size = new Vector3(1.2f, 1.8f, 1.2f);
        behindBox.Center = new Vector3(0f, 0.9f, -1.2f);

        var full = root.CreateChild("Full size");
        full.Tag = Tags.PlayerFullSizeCollider;
        full.Layer = GameLayers.Player;
        var fullBox = full.AddComponent<BoxVolume>();
        fullBox.Size = new Vector3(1.8f, 2.4f, 1.6f);
        fullBox.Center = new Vector3(0f, 1.2f, 0f);

        var weapon = root.CreateChild("Weapon");
        player._rotateableWeapon = weapon.Transform;
        WeaponBuilder.Build(weapon, pieces, stages);
    }
}
