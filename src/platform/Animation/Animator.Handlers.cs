using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Animation;

public sealed partial class Animator
{
    private static readonly ConcurrentDictionary<Type, (bool RootMotion, bool LookAt)> Overrides = new();

    private float _lookWeight, _lookBody, _lookHead, _lookClamp;
    private Vector3 _lookPosition;

    /// <summary>
    /// Look-at weights for this frame; valid inside <see cref="Behaviour.OnLookAtRequest"/>. Each is clamped to
    /// 0..1: <paramref name="weight"/> scales the whole look, <paramref name="bodyWeight"/> how much the spine and
    /// chest turn, <paramref name="headWeight"/> how much the head turns; <paramref name="clampWeight"/> limits
    /// the turn (0 free, 0.5 at most 90°, 1 none). They are cleared after each frame's look.
    /// </summary>
    public void SetLookAtWeights(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        _lookWeight = Clamp01(weight);
        _lookBody = Clamp01(bodyWeight);
        _lookHead = Clamp01(headWeight);
        _lookClamp = Clamp01(clampWeight);
    }

    /// <summary>The world point to look at this frame; valid inside <see cref="Behaviour.OnLookAtRequest"/>.</summary>
    public void SetLookAtPosition(Vector3 worldPosition) => _lookPosition = worldPosition;

    private void DeliverRootMotion(Vector3 localMotion)
    {
        var world = localMotion == Vector3.Zero ? Vector3.Zero : Vector3.Transform(localMotion * Transform.LossyScale, Transform.Rotation);
        DeltaPosition = world;
        bool handled = false;
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || !HandlersOf(behaviour).RootMotion) continue;
            handled = true;
            behaviour.OnRootMotion(world, Quaternion.Identity);
        }
        if (!handled && ApplyRootMotion && world != Vector3.Zero) Transform.Position += world;
    }

    private void RunLookAt()
    {
        var layers = _controller!.Layers;
        for (int l = 0; l < layers.Count; l++)
        {
            if (!layers[l].RequestsLookAt) continue;
            var components = SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && HandlersOf(behaviour).LookAt)
                    behaviour.OnLookAtRequest(l);
            }
        }
        if (_lookWeight > 0f) ApplyLookAt();
        _lookWeight = 0f;
    }

    private void ApplyLookAt()
    {
        var rig = FindRig();
        var head = rig?.GetBone(HumanBone.Head);
        if (rig is null || head is null) return;
        float maxDegrees = 180f * (1f - _lookClamp);
        var spine = rig.GetBone(HumanBone.Spine);
        var chest = rig.GetBone(HumanBone.Chest);
        int bodyBones = (spine is null ? 0 : 1) + (chest is null ? 0 : 1);
        if (bodyBones > 0 && _lookBody > 0f)
        {
            // Spine and chest share the body's part of the turn; the head then turns the rest of the way.
            float share = _lookWeight * _lookBody / bodyBones;
            if (spine is not null) TurnTowards(spine, head, share, maxDegrees);
            if (chest is not null) TurnTowards(chest, head, share, maxDegrees);
        }
        TurnTowards(head, head, _lookWeight * _lookHead, maxDegrees);
    }

    // Turns bone so that the gaze (the head's forward) swings by weight of the way to the target.
    private void TurnTowards(Transform bone, Transform head, float weight, float maxDegrees)
    {
        if (weight <= 0f) return;
        var gaze = head.Forward;
        var wanted = _lookPosition - head.Position;
        if (wanted.LengthSquared() < 1e-10f) return;
        var turn = FromTo(gaze, Vector3.Normalize(wanted), maxDegrees);
        bone.Rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, weight) * bone.Rotation);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to, float maxDegrees)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), to), -1f, 1f);
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) axis = dot > 0f ? Vector3.UnitY : Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        float degrees = MathF.Min(MathF.Acos(dot) * Rotations.RadToDeg, maxDegrees);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.DegToRad);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static (bool RootMotion, bool LookAt) HandlersOf(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!Overrides.TryGetValue(type, out var handlers))
            Overrides[type] = handlers = (Declares(type, nameof(Behaviour.OnRootMotion)), Declares(type, nameof(Behaviour.OnLookAtRequest)));
        return handlers;
    }

    private static bool Declares([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.Handlers)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Behaviour);
}
