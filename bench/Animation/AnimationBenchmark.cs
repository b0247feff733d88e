using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Bench.Animation;

/// <summary>
/// 200 humanoid figures walking by root motion with the strafe layer half on, a hit every second each, and a
/// head look on every figure. Prints the time per frame and the managed bytes allocated per frame in steady
/// state; the last line is that figure (goal: 0).
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 200;

    public string Name => "animation";

    public void Run(TextWriter output)
    {
        using var host = new TestHost(seed: 1);
        var controller = HumanoidController.Create();
        for (int i = 0; i < Figures; i++)
        {
            var enemy = host.Create($"enemy {i}");
            var body = enemy.CreateChild("body");
            HumanoidSkeleton.Build(body);
            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetFloat(HumanoidController.IdleState, i % 4);
            animator.SetFloat(HumanoidController.WalkState, i % 4);
            animator.SetFloat(HumanoidController.WalkDirection, i % 2 == 0 ? -1f : 1f);
            animator.SetBool(HumanoidController.Strafe, true);
            animator.SetLayerWeight(HumanoidController.StrafeLayer, 0.5f);
            animator.FireTrigger(HumanoidController.Walk);
            body.AddComponent<Body>().Phase = i * 0.005f;
        }

        host.StepFrames(300);
        double bytes = Measure.AllocatedBytesPerCall(2000, host.Step);
        double milliseconds = Measure.Median(Measure.Times(200, host.Step));

        output.WriteLine($"animators: {host.Engine.Animation.Count}");
        output.WriteLine($"median frame: {milliseconds:F3} ms");
        output.WriteLine($"allocated per frame (bytes): {bytes:F1}");
        output.WriteLine($"{bytes:F0}");
    }

    /// <summary>Moves its grandparent by the root motion, looks at a point and takes a hit every second.</summary>
    private sealed class Body : Behaviour
    {
        private float _clock;

        public float Phase { get; set; }

        protected internal override void OnUpdate()
        {
            _clock += Time.DeltaTime;
            if (_clock < 1f + Phase) return;
            _clock = 0f;
            var animator = SceneObject.GetComponent<Animator>()!;
            animator.SetFloat(HumanoidController.GetHitState, Random.Range(0, 3));
            animator.FireTrigger(HumanoidController.Hit);
        }

        protected internal override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
        {
            if (Transform.Parent is { } parent) parent.Position += deltaPosition;
        }

        protected internal override void OnLookAtRequest(int layerIndex)
        {
            var animator = SceneObject.GetComponent<Animator>()!;
            animator.SetLookAtWeights(1f, 1f / 1.7f, 1f);
            animator.SetLookAtPosition(new Vector3(0f, 1.5f, 0f));
        }
    }
}
