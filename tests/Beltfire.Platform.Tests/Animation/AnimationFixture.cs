using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Animation;

/// <summary>A test host with an object "Body" that has one child "Bone" and an animator.</summary>
internal sealed class AnimationFixture : IDisposable
{
    public AnimationFixture(AnimatorController controller)
    {
        Body = Host.Create("Body");
        Bone = Body.CreateChild("Bone").Transform;
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public TestHost Host { get; } = new(frameSeconds: 0.1f);

    public SceneObject Body { get; }

    public Transform Bone { get; }

    public Animator Animator { get; }

    /// <summary>A clip that holds the bone at <paramref name="position"/>.</summary>
    public static AnimationClip Hold(string name, Vector3 position, float length = 1f, bool loops = true) =>
        new AnimationClip(name, length, loops).Move(ClipTarget.At("Bone"), new VectorKey(0f, position), new VectorKey(length, position));

    /// <summary>A clip that moves the bone's x linearly from 0 to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Slide(string name, float to, float length = 1f, bool loops = false) =>
        new AnimationClip(name, length, loops).Move(ClipTarget.At("Bone"),
            new VectorKey(0f, Vector3.Zero, Ease.Linear), new VectorKey(length, new Vector3(to, 0, 0), Ease.Linear));

    public void Dispose() => Host.Dispose();
}
