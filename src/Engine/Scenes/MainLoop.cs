using Engine.Time;

namespace Engine.Scenes;

/// <summary>
/// One frame of the game, in this order:
/// <list type="number">
/// <item>clocks advance (unscaled by the real frame length, clamped; scaled by the time scale); frame-start services
/// (device polling, input scripts) run and the input actions raise their phases;</item>
/// <item>a pending scene load advances;</item>
/// <item>first-frame messages of newly enabled components;</item>
/// <item>fixed physics steps owed by the scaled clock, 1/50 s each, at most <see cref="MaxPhysicsStepsPerFrame"/>
/// (the rest of a stall is dropped): the physics-step pass, the simulation step with its contact messages, then
/// routines waiting for a physics step;</item>
/// <item>first-frame messages of what the physics steps enabled;</item>
/// <item>the frame pass; routines; due delays and awaited continuations; tweens;</item>
/// <item>animators advance and deliver their frame events;</item>
/// <item>the late-frame pass;</item>
/// <item>end of frame: end-of-frame routines, deferred destruction, then a scene change whose load has finished.</item>
/// </list>
/// Drawing, when there is a window, follows the frame.
/// </summary>
public sealed class MainLoop
{
    /// <summary>Catch-up clamp: physics steps run in one frame at most.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private readonly World world;

    internal MainLoop(World world) => this.world = world;

    /// <summary>Runs one frame of the given real length, in seconds.</summary>
    public void RunFrame(float realDelta)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try
        {
            RunFrameInContext(realDelta);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs frames of 1/60 s each: the headless default.</summary>
    public void RunFrames(int count, float frameLength = 1f / 60f)
    {
        for (int i = 0; i < count && !world.QuitRequested; i++) RunFrame(frameLength);
    }

    /// <summary>Runs 1/60 s frames until the given scaled or unscaled seconds have passed.</summary>
    public void RunSeconds(float seconds, float frameLength = 1f / 60f) =>
        RunFrames((int)MathF.Ceiling(seconds / frameLength), frameLength);

    private void RunFrameInContext(float realDelta)
    {
        var clock = world.Clock;
        var life = world.Lifecycle;
        world.WallClock.Advance(Math.Clamp(realDelta, 0f, GameClock.MaxFrameDelta));
        clock.BeginFrame(realDelta);

        var starters = world.FrameStart;
        for (int i = 0; i < starters.Count; i++) starters[i].BeginFrame();
        world.Input.Update();

        world.Scenes.UpdateLoad();
        life.RunFirstFrames();

        RunPhysicsSteps();
        life.RunFirstFrames();

        life.RunFrame();
        world.Routines.ResumeFrame();
        world.Tasks.CompleteDue();
        world.Context.Pump();
        world.Tweens?.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        world.Animation?.Advance(clock.DeltaTime, clock.UnscaledDeltaTime);
        life.RunLateFrame();

        world.Routines.ResumeEndOfFrame();
        life.ProcessDestroys();
        world.Scenes.ActivatePending();
        life.ProcessDestroys();
    }

    private void RunPhysicsSteps()
    {
        var clock = world.Clock;
        int steps = 0;
        while (clock.PhysicsBacklog >= GameClock.FixedStep - 1e-6)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                clock.DropPhysicsBacklog();
                break;
            }
            clock.AdvanceFixed();
            clock.InPhysicsStep = true;
            try
            {
                world.Lifecycle.RunPhysicsStep();
                world.Physics?.Step(GameClock.FixedStep);
                world.Routines.ResumePhysics();
            }
            finally
            {
                clock.InPhysicsStep = false;
            }
            steps++;
        }
    }
}
