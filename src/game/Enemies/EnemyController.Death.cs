using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Figures;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>The ragdoll made at death, if the body fell as one.</summary>
    public Ragdoll? DeadRagdoll { get; private set; }

    /// <summary>The push of the killing shot along the ground, in the range drawn from (impulse units).</summary>
    public const float ThrowMin = 120f, ThrowMax = 210f;

    /// <summary>The lift of the killing shot, in the range drawn from.</summary>
    public const float LiftMin = 150f, LiftMax = 210f;

    /// <summary>Swaps the intact model for the broken one, which stays where the enemy died.</summary>
    public void EnableBrokenModel()
    {
        if (destroyedModel is null || destroyedModel.ActiveSelf) return;
        staticModel?.SetActive(false);
        destroyedModel.SetActive(true);
        destroyedModel.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
    }

    /// <summary>
    /// The death: the dead particle, then a humanoid falls as a ragdoll thrown away from the shot, carrying the
    /// eye trail, and a static body blows its pieces apart. Without <paramref name="leavesCorpse"/> (an enemy of
    /// the final stretch, which vanishes in its burst) no ragdoll is made.
    /// </summary>
    public void OnDead(Vector3 bulletPos, Transform? eyes, bool leavesCorpse = true)
    {
        if (deadParticle is not null)
        {
            deadParticle.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
            deadParticle.SceneObject.SetActive(false);
            deadParticle.SceneObject.SetActive(true);
        }
        if (animator is not null && leavesCorpse) FallAsRagdoll(bulletPos, eyes);
        if (staticModel is not null)
        {
            staticModel.SetActive(false);
            destroyedModel?.SetActive(true);
            var centre = Transform.Position + new Vector3(0f, 0f, -0.2f) + new Vector3(0f, 1.5f, 0f);
            foreach (var piece in pieces)
            {
                piece.Kinematic = false;
                piece.ApplyExplosionImpulse(20f, centre, 6f, 4f);
            }
        }
    }

    private void FallAsRagdoll(Vector3 bulletPos, Transform? eyes)
    {
        animator!.FireTrigger(HumanoidController.Dead);
        if (figure is null || SceneObject.GetComponent<HumanoidRig>() is not { } rig) return;

        // The engine copies objects from their templates: the copy is built anew and takes the body's pose bone by bone.
        var copy = figure.Copy(Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        if (copy.GetComponent<Animator>() is { } copyAnimator) copyAnimator.Enabled = false;
        var copyRig = copy.GetComponent<HumanoidRig>()!;
        foreach (var role in Enum.GetValues<HumanBone>())
        {
            if (rig.GetBone(role) is { } from && copyRig.GetBone(role) is { } to)
            {
                to.LocalPosition = from.LocalPosition;
                to.LocalRotation = from.LocalRotation;
            }
        }
        // The corpse lies where it fell: it leaves the body, whose animator and enemy may still move, for the parking
        // place (a frozen corpse under a moving parent would be moved and re-placed in the physics every step).
        copy.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
        var ragdoll = FigureRagdoll.Fall(copy);
        DeadRagdoll = ragdoll;
        copy.AddComponent<CorpseRest>().bodies = ragdoll.Parts;

        var d = Transform.Position - bulletPos;
        d.Y = 0f;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        float a = Random.Range(ThrowMin, ThrowMax);
        float b = Random.Range(LiftMin, LiftMax);
        ragdoll.Chest.ApplyImpulse(d * a + Vector3.UnitY * b);

        if (eyes is not null)
        {
            eyes.SetParent(ragdoll.Chest.Transform, keepWorldPlacement: false);
            eyes.LocalPosition = Vector3.Zero;
        }
        Transform.GetChild(0).SceneObject.SetActive(false);
        // The hidden body no longer needs posing.
        animator.Enabled = false;
    }
}
