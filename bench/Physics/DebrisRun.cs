/*
 * Builds a scene of moving rigid bodies whose cost per physics step can be measured. The
 * constructor stacks bricks into walls and gives each an impulse, then assembles bone hierarchies,
 * has them built into ragdolls and throws those by the chest. Nothing moves until Step advances
 * the host engine's physics by one fixed step. The run owns its host, so disposing the run ends
 * the scene.
 */
using System.Numerics;
using Beltfire.Platform;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Bench.Physics;

/// <summary>Bricks knocked out of walls and figures thrown as ragdolls, all falling onto the ground.</summary>
internal sealed class DebrisRun : IDisposable
{
    private readonly TestHost _host = new(seed: 3);

    public DebrisRun(int bricks, int ragdolls)
    {
        var random = _host.Engine.Random;
        for (int i = 0; i < bricks; i++)
        {
            var brick = _host.Create("brick");
            // Ten bricks make a row, five rows a wall, and walls stand 8 units apart. Brick 73 is
            // column 3, row 2 of wall 1, which puts it at (-0.85, 0.8, 8).
            brick.Transform.Position = new Vector3(i % 10 * 0.55f - 2.5f, 0.2f + i / 10 % 5 * 0.3f, i / 50 * 8f);
            var box = brick.AddComponent<BoxVolume>();
            box.IsTrigger = false;
            box.Size = new Vector3(0.5f, 0.25f, 0.25f);
            var body = brick.AddComponent<PhysicsBody>();
            // The impulse acts at a point up to 0.2 from the brick's position, so it can spin the
            // brick as well as throw it.
            body.ApplyImpulse(random.InsideUnitSphere() * 5f + Vector3.UnitY * 8f, brick.Transform.Position + random.InsideUnitSphere() * 0.2f);
        }
        for (int i = 0; i < ragdolls; i++)
        {
            var root = _host.Create("figure");
            root.Transform.Position = new Vector3(i % 5 * 1.5f - 3f, 0f, 20f + i / 5 * 3f);
            var ragdoll = BipedRagdollBuilder.Build(Figure(root));
            ragdoll.Chest.ApplyImpulse(new Vector3(0f, random.Range(150f, 210f), random.Range(120f, 210f)));
        }
    }

    public PhysicsWorld Physics => _host.Engine.Physics;

    public void Step() => Physics.Advance(GameTime.FixedStep);

    public void Dispose() => _host.Dispose();

    private static BipedBones Figure(SceneObject root)
    {
        var pelvis = Bone(root, new Vector3(0f, 0.95f, 0f));
        // The inner call makes an in-between bone that is not passed on by itself. Offsets add up
        // along the chain: the chest ends 0.95 + 0.12 + 0.2 = 1.27 above the root.
        var chest = Bone(Bone(pelvis, new Vector3(0f, 0.12f, 0f)), new Vector3(0f, 0.2f, 0f));
        var head = Bone(Bone(chest, new Vector3(0f, 0.26f, 0f)), new Vector3(0f, 0.1f, 0f));
        var la = Limb(chest, new Vector3(-0.2f, 0.2f, 0f), 0.28f);
        var ra = Limb(chest, new Vector3(0.2f, 0.2f, 0f), 0.28f);
        var ll = Limb(pelvis, new Vector3(-0.1f, -0.05f, 0f), 0.42f);
        var rl = Limb(pelvis, new Vector3(0.1f, -0.05f, 0f), 0.42f);
        return new BipedBones(pelvis, chest, head, la.Upper, la.Lower, ra.Upper, ra.Lower, ll.Upper, ll.Lower, rl.Upper, rl.Lower);
    }

    private static (Transform Upper, Transform Lower) Limb(Transform parent, Vector3 at, float length)
    {
        var upper = Bone(parent, at);
        var lower = Bone(upper, new Vector3(0f, -length, 0f));
        // The end bone stays reachable only through the hierarchy, as the returned pair holds just
        // the two bones above it.
        Bone(lower, new Vector3(0f, -length, 0f));
        return (upper, lower);
    }

    private static Transform Bone(SceneObject parent, Vector3 localPosition) => Bone(parent.Transform, localPosition);

    private static Transform Bone(Transform parent, Vector3 localPosition)
    {
        var bone = parent.SceneObject.CreateChild("bone");
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }
}
