using System.Numerics;

namespace Beltfire.Platform.Animation;

/// <summary>
/// Steps every enabled animator once a frame, in the order they were enabled, at the animation stage (after
/// timed routines and tweens, before the after-frame handlers). Reach it through <see cref="Engine.Animation"/>.
/// A failing animator (a handler that throws) is reported and the others still run. An animator farther from the
/// main camera than its <see cref="Animator.CullDistance"/> runs its states but leaves its pose as it is, and
/// steps only every <see cref="CulledStepFrames"/> frames with the time gathered since its last step (animators
/// take turns, so each frame steps an even share of them): a far figure's transitions and root motion come a
/// few frames late, where nobody sees them, and a level with a hundred figures down the road costs little.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<Animator> _animators = [];
    private Animator[] _running = [];
    private int _frame;
    private int _nextTurn;

    /// <summary>How many frames apart an animator beyond its cull distance steps.</summary>
    public const int CulledStepFrames = 4;

    internal AnimationSystem(Engine engine) => _engine = engine;

    public int Count => _animators.Count;

    public void Advance(float deltaTime)
    {
        // Handlers may enable or disable animators while they run; step those that were enabled at the start.
        int count = _animators.Count;
        if (_running.Length < count) _running = new Animator[Math.Max(count, _running.Length * 2)];
        _animators.CopyTo(_running);
        var camera = _engine.Cameras.Main;
        var eye = camera is null ? Vector3.Zero : camera.Pose.Position;
        _frame++;
        for (int i = 0; i < count; i++)
        {
            var animator = _running[i];
            if (!animator.IsActiveAndEnabled) continue;
            float cull = animator.CullDistance;
            bool posed = camera is null || float.IsPositiveInfinity(cull)
                || Vector3.DistanceSquared(animator.Transform.Position, eye) <= cull * cull;
            float step = animator.GatheredSeconds + deltaTime;
            if (!posed && (_frame + animator.Turn) % CulledStepFrames != 0)
            {
                animator.GatheredSeconds = step;
                continue;
            }
            animator.GatheredSeconds = 0f;
            try { animator.Evaluate(step, posed); }
            catch (Exception e) when (!_engine.RethrowHandlerExceptions) { _engine.Report(e, $"Animator on '{animator.SceneObject.Name}'"); }
        }
        Array.Clear(_running, 0, count);
    }

    internal void Register(Animator animator)
    {
        if (_animators.Contains(animator)) return;
        _animators.Add(animator);
        animator.GatheredSeconds = 0f;
        animator.Turn = _nextTurn++ % CulledStepFrames;
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
