using System.Numerics;
using Beltfire.Platform.Objects;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Beltfire.Platform.Physics.Ragdolls;

/// <summary>
/// Turns a humanoid figure into a ragdoll: a rigid body with a solid volume on each of its eleven bones (boxes
/// for pelvis and chest, a sphere for the head, capsules for the limbs), joined by ball sockets with cone and
/// twist limits (spine, neck, shoulders, hips) and limited hinges (elbows, knees). The figure falls from its
/// current pose at once.
/// </summary>
public static class BipedRagdollBuilder
{
    // Shares of the total mass, after typical human segment masses (hands and feet in the lower limbs).
    private const float PelvisShare = 0.16f, ChestShare = 0.26f, HeadShare = 0.08f;
    private const float UpperArmShare = 0.035f, LowerArmShare = 0.025f, UpperLegShare = 0.10f, LowerLegShare = 0.06f;
    private const float ShareSum = PelvisShare + ChestShare + HeadShare + 2f * (UpperArmShare + LowerArmShare + UpperLegShare + LowerLegShare);

    /// <summary>Builds the ragdoll on a figure that is active in the scene (its bodies join the simulation at once).</summary>
    public static Ragdoll Build(BipedBones bones, RagdollOptions? options = null)
    {
        if (!bones.Pelvis.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{bones.Pelvis.SceneObject.Name}' is inactive: a ragdoll is built on an active figure.");
        options ??= new RagdollOptions();
        var physics = bones.Pelvis.SceneObject.Engine.Physics;
        int group = physics.NewContactGroup();
        float mass = options.TotalMass / ShareSum;

        var limbs = new (Transform Upper, Transform Lower, float UpperShare, float LowerShare)[]
        {
            (bones.LeftUpperArm, bones.LeftLowerArm, UpperArmShare, LowerArmShare),
            (bones.RightUpperArm, bones.RightLowerArm, UpperArmShare, LowerArmShare),
            (bones.LeftUpperLeg, bones.LeftLowerLeg, UpperLegShare, LowerLegShare),
            (bones.RightUpperLeg, bones.RightLowerLeg, UpperLegShare, LowerLegShare),
        };

        // Bodies first, parents before children, so that each volume added next finds its own bone's body.
        var parts = new List<PhysicsBody>
        {
            AddBody(bones.Pelvis, PelvisShare * mass, group),
            AddBody(bones.Chest, ChestShare * mass, group),
            AddBody(bones.Head, HeadShare * mass, group),
        };
        foreach (var limb in limbs) parts.Add(AddBody(limb.Upper, limb.UpperShare * mass, group));
        foreach (var limb in limbs) parts.Add(AddBody(limb.Lower, limb.LowerShare * mass, group));

        var pelvis = bones.Pelvis.Position;
        var chest = bones.Chest.Position;
        var head = bones.Head.Position;
        float hipWidth = Vector3.Distance(bones.LeftUpperLeg.Position, bones.RightUpperLeg.Position);
        float shoulderWidth = Vector3.Distance(bones.LeftUpperArm.Position, bones.RightUpperArm.Position);
        float torso = MathF.Max(Vector3.Distance(pelvis, chest), 0.05f);
        float neck = MathF.Max(Vector3.Distance(chest, head), 0.05f);
        var up = SafeNormal(head - pelvis, Vector3.UnitY);
        var right = SafeNormal(bones.RightUpperArm.Position - bones.LeftUpperArm.Position, Vector3.UnitX);

        AddBox(bones.Pelvis, pelvis + up * (torso * 0.25f), new Vector3(hipWidth * 1.6f, torso * 0.6f, hipWidth), group);
        AddBox(bones.Chest, chest + up * (neck * 0.35f), new Vector3(shoulderWidth * 0.9f, neck * 0.9f, shoulderWidth * 0.45f), group);
        AddSphere(bones.Head, head + up * (neck * 0.3f), neck * 0.35f, group);
        foreach (var limb in limbs)
        {
            var elbow = limb.Lower.Position;
            float upperLength = MathF.Max(Vector3.Distance(limb.Upper.Position, elbow), 0.05f);
            var end = limb.Lower.ChildCount > 0 ? limb.Lower.GetChild(0).Position : elbow + SafeNormal(elbow - limb.Upper.Position, -up) * upperLength;
            AddCapsule(limb.Upper, limb.Upper.Position, elbow, upperLength * options.LimbThickness, group);
            AddCapsule(limb.Lower, elbow, end, upperLength * options.LimbThickness * 0.85f, group);
        }

        var world = physics.Bodies!.World;
        var anchors = new List<BallSocket>();
        anchors.Add(Socket(world, parts[0], parts[1], chest, up, 30f, 20f));
        anchors.Add(Socket(world, parts[1], parts[2], head, up, 40f, 40f));
        for (int i = 0; i < 4; i++)
        {
            var (upperBone, lowerBone, _, _) = limbs[i];
            var axis = SafeNormal(lowerBone.Position - upperBone.Position, -up);
            bool arm = i < 2;
            anchors.Add(Socket(world, arm ? parts[1] : parts[0], parts[3 + i], upperBone.Position, axis, arm ? 80f : 70f, arm ? 45f : 30f));
            // Knees fold backwards, elbows forwards: opposite turns about the figure's right.
            var limit = arm ? AngularLimit.FromDegree(-140f, 0f) : AngularLimit.FromDegree(0f, 140f);
            var hinge = new HingeJoint(world, parts[3 + i].Native!, parts[7 + i].Native!, lowerBone.Position.ToJitter(), right.ToJitter(), limit);
            foreach (var constraint in hinge.Constraints)
            {
                if (constraint is BallSocket socket) anchors.Add(socket);
            }
        }
        return new Ragdoll(parts, anchors);
    }

    private static PhysicsBody AddBody(Transform bone, float mass, int group)
    {
        var body = bone.SceneObject.AddComponent<PhysicsBody>();
        body.Mass = mass;
        body.ContactGroup = group;
        return body;
    }

    private static BallSocket Socket(World world, PhysicsBody parent, PhysicsBody child, Vector3 anchor, Vector3 axis, float cone, float twist)
    {
        var a = parent.Native!;
        var b = child.Native!;
        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor.ToJitter());
        world.CreateConstraint<ConeLimit>(a, b).Initialize(axis.ToJitter(), AngularLimit.FromDegree(0f, cone));
        world.CreateConstraint<TwistAngle>(a, b).Initialize(axis.ToJitter(), axis.ToJitter(), AngularLimit.FromDegree(-twist, twist));
        return socket;
    }

    private static void AddBox(Transform bone, Vector3 worldCenter, Vector3 size, int group)
    {
        var box = bone.SceneObject.AddComponent<BoxVolume>();
        box.IsTrigger = false;
        box.ContactGroup = group;
        box.Center = bone.InverseTransformPoint(worldCenter);
        box.Size = Vector3.Max(Vector3.Abs(size), new Vector3(0.02f));
    }

    private static void AddSphere(Transform bone, Vector3 worldCenter, float radius, int group)
    {
        var sphere = bone.SceneObject.AddComponent<SphereVolume>();
        sphere.IsTrigger = false;
        sphere.ContactGroup = group;
        sphere.Center = bone.InverseTransformPoint(worldCenter);
        sphere.Radius = MathF.Max(radius, 0.02f);
    }

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/>, along the bone's local axis nearest that direction.</summary>
    private static void AddCapsule(Transform bone, Vector3 from, Vector3 to, float radius, int group)
    {
        var capsule = bone.SceneObject.AddComponent<CapsuleVolume>();
        capsule.IsTrigger = false;
        capsule.ContactGroup = group;
        var local = Vector3.Abs(bone.InverseTransformDirection(to - from));
        capsule.Axis = local.X >= local.Y && local.X >= local.Z ? 0 : local.Y >= local.Z ? 1 : 2;
        capsule.Center = bone.InverseTransformPoint((from + to) * 0.5f);
        capsule.Radius = MathF.Max(radius, 0.02f);
        capsule.Height = Vector3.Distance(from, to) + 2f * capsule.Radius;
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
