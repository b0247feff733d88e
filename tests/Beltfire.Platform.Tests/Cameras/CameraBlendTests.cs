/*
 * Checks which virtual camera is live and how a CameraDriver carries the real camera to it. The
 * driver sits on the same object as the Camera and writes its transform at each step, blending
 * over BlendDuration when the live camera changes. Rig sets up that pair with two virtual cameras,
 * A active at the origin and B inactive at X 10. The follow test builds its own scene, as it needs
 * a target and damping. Frames last 0.1 s, so a blend of one second takes ten.
 */
using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Cameras;

public class CameraBlendTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Host can be used here because property initializers run before the constructor body.
            var main = Host.Create("Main");
            Camera = main.AddComponent<Camera>();
            Driver = main.AddComponent<CameraDriver>();
            A = AddVirtual("A", new Vector3(0, 0, 0));
            B = AddVirtual("B", new Vector3(10, 0, 0), active: false);
        }

        public TestHost Host { get; } = new(frameSeconds: 0.1f);
        public Camera Camera { get; }
        public CameraDriver Driver { get; }
        public VirtualCamera A { get; }
        public VirtualCamera B { get; }

        public VirtualCamera AddVirtual(string name, Vector3 position, bool active = true)
        {
            // The object is created with its final active state, so B does not become live even
            // briefly while the rig is being built.
            var obj = Host.Create(name, active);
            obj.Transform.Position = position;
            var v = obj.AddComponent<VirtualCamera>();
            v.BlendDuration = 1f;
            return v;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Switching_BlendsWithEaseInOut_AndEndsOnTheNewCamera()
    {
        using var rig = new Rig();
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, rig.Camera.Transform.Position);

        rig.A.SceneObject.SetActive(false);
        rig.B.SceneObject.SetActive(true);
        rig.Host.Step(); // blend starts: still at the old pose
        Assert.Equal(0f, rig.Camera.Transform.Position.X, 3);
        // An even blend would already be at 2 after 0.2 s, so the upper bound of 1 rules it out,
        // and the lower bound shows that the blend has begun.
        rig.Host.StepFrames(2); // 0.2 s: ease in keeps it well short of linear
        Assert.InRange(rig.Camera.Transform.Position.X, 0.1f, 1.0f);
        rig.Host.StepFrames(3); // 0.5 s: half way
        // The ease is symmetric, so half the time is also half the way.
        Assert.Equal(5f, rig.Camera.Transform.Position.X, 2);
        rig.Host.StepFrames(5);
        Assert.Equal(10f, rig.Camera.Transform.Position.X, 3);
        Assert.False(rig.Driver.IsBlending);
    }

    [Fact]
    public void LiveCamera_IsHighestPriority_ThenNewestActivation()
    {
        using var rig = new Rig();
        var c = rig.AddVirtual("C", new Vector3(-5, 0, 0));
        // A and C have equal priority and C was activated last. No step is run in this test, so
        // the choice must be right as soon as it is read.
        Assert.Same(c, rig.Host.Engine.Cameras.Live);

        rig.A.Activate();
        Assert.Same(rig.A, rig.Host.Engine.Cameras.Live);

        // Priority outranks recency: C wins although A was activated after it.
        c.Priority = 1;
        Assert.Same(c, rig.Host.Engine.Cameras.Live);

        c.Enabled = false;
        Assert.Same(rig.A, rig.Host.Engine.Cameras.Live);
    }

    [Fact]
    public void DisabledDriver_LeavesTheCameraToScript_AndBlendsBackWhenEnabled()
    {
        using var rig = new Rig();
        rig.Host.Step();
        rig.Driver.Enabled = false;
        rig.Camera.Transform.Position = new Vector3(0, 20, 0);
        // An enabled driver would pull the camera back to A at the origin within these frames.
        rig.Host.StepFrames(3);
        Assert.Equal(new Vector3(0, 20, 0), rig.Camera.Transform.Position);

        rig.Driver.Enabled = true;
        rig.Host.Step();
        Assert.True(rig.Driver.IsBlending);
        // The blend starts from where the script left the camera, so the first frame shows no jump
        // from Y 20.
        Assert.Equal(20f, rig.Camera.Transform.Position.Y, 3);
        // 1.2 s is longer than the one-second blend, so the camera has arrived at A.
        rig.Host.StepFrames(12);
        Assert.Equal(0f, rig.Camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void FollowAndLookAt_TrackTheTarget_WithDampingLaggingBehind()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var main = host.Create("Main");
        main.AddComponent<Camera>();
        main.AddComponent<CameraDriver>();
        var target = host.Create("Target").Transform;
        var v = host.Create("V").AddComponent<VirtualCamera>();
        v.Follow = target;
        v.LookAt = target;
        v.FollowOffset = new Vector3(0, 3, -5);
        v.Damping = 0.5f;
        host.Step();
        // The first frame takes the full offset without damping; otherwise the camera would drift
        // in from wherever it was created.
        Assert.Equal(new Vector3(0, 3, -5), main.Transform.Position);

        target.Position = new Vector3(0, 0, 10);
        host.Step();
        float z = main.Transform.Position.Z;
        // The goal is now Z 5, the target's 10 less the offset of 5. After one frame the camera
        // must have left -5 without having arrived.
        Assert.InRange(z, -4.9f, 4.9f);
        // Six seconds are twelve times the damping of 0.5, long enough for the remaining lag to
        // fall below the tolerance.
        host.StepFrames(60);
        AssertNear(new Vector3(0, 3, 5), main.Transform.Position);
        var forward = main.Transform.Forward;
        // From (0, 3, 5) to the target at (0, 0, 10) the view runs along (0, -3, 5), scaled to
        // unit length.
        AssertNear(Vector3.Normalize(new Vector3(0, -3, 5)), forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
