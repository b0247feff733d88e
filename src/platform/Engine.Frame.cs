namespace Beltfire.Platform;

public sealed partial class Engine
{
    private float _physicsBacklog;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> real time, in this order:
    /// 1. a requested scene load replaces the current scene;
    /// 2. input is read; the clock advances (scaled by the time scale). The first frame after a scene was
    ///    built counts at most one target frame: building takes real time that is not the new scene's time,
    ///    and a long first frame would bring the scene's start-up moments due all at once, out of order;
    /// 3. start handlers of newly running behaviours;
    /// 4. whole physics steps of 0.02 s for the scaled time owed (at most 5; the rest is dropped),
    ///    each: physics-step handlers, then the physics systems (contacts);
    /// 5. start handlers of behaviours that began running during the physics steps;
    /// 6. interface events; 7. every-frame handlers; 8. timed routines, then delayed and repeating calls;
    /// 9. tweens; 10. animation;
    /// 11. after-frame handlers; 12. destruction of everything that was asked to be destroyed during the frame.
    /// Drawing happens after this, in the host.
    /// </summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (Scenes.TakeBuilt()) realSeconds = MathF.Min(realSeconds, 1f / Math.Max(Time.TargetFrameRate, 1));
        Scenes.ApplyPendingLoad();

        Input.BeginFrame();
        InputSource?.Fill(Input);
        if (Input.Paused) Time.Hold(Input);
        else Time.Release(Input);
        Time.BeginFrame(realSeconds);

        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();

        RunSystems(FrameStage.BeforeUpdate, Time.FrameDeltaTime);
        Lifecycle.RunUpdates();
        Routines.Run();
        RunSystems(FrameStage.AfterRoutines, Time.FrameDeltaTime);
        RunSystems(FrameStage.BeforeLateUpdate, Time.FrameDeltaTime);
        Lifecycle.RunLateUpdates();

        Lifecycle.RunPendingDestroys();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    private void RunPhysicsSteps()
    {
        _physicsBacklog += Time.FrameDeltaTime;
        int steps = 0;
        // A tiny tolerance keeps 0.02 s of owed time from being lost to float rounding.
        while (_physicsBacklog >= GameTime.FixedStep - 1e-6f)
        {
            if (steps == GameTime.MaximumStepsPerFrame)
            {
                _physicsBacklog = 0f;
                break;
            }
            _physicsBacklog -= GameTime.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsSteps();
                RunSystems(FrameStage.PhysicsStep, GameTime.FixedStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            Time.AdvancePhysics();
        }
        if (_physicsBacklog < 0f) _physicsBacklog = 0f;
    }
}
