/*
 * Keeps the running routines in one list and steps each iterator when its current wait is over.
 * Start runs the body up to its first yield at once; after that the three public resume methods
 * funnel into Resume, which asks Ready and then calls Step. Stopping only sets IsDone and detaches
 * the routine from its owner; the shared list is purged at the end of a resume pass.
 */
using Engine.Objects;
using Engine.Platform;

namespace Engine.Time;

/// <summary>
/// Resumes routines: once a frame after the frame pass, once at the end of the frame for end-of-frame waits,
/// and after each physics step for physics waits. A routine belongs to its component and is stopped when the
/// component's object is deactivated or the component destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly GameClock clock;
    private readonly Log log;
    private bool iterating;

    public RoutineScheduler(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            log.Warning($"Routine of {owner} not started: its object is inactive");
            routine.IsDone = true;
            return routine;
        }
        (owner.routines ??= new List<Routine>()).Add(routine);
        running.Add(routine);
        // The first step runs synchronously, so the body may already have finished or stopped
        // itself when the handle is returned.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Owner.routines?.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.routines;
        if (list is null || list.Count == 0) return;
        // Flags are set directly because Stop would remove entries from this same list during the
        // loop.
        for (int i = 0; i < list.Count; i++) list[i].IsDone = true;
        list.Clear();
    }

    /// <summary>Resumes routines whose frame-based wait is over.</summary>
    public void ResumeFrame() => Resume(Wait.Kind.NextFrame);

    public void ResumeEndOfFrame() => Resume(Wait.Kind.EndOfFrame);

    public void ResumePhysics() => Resume(Wait.Kind.PhysicsStep);

    private void Resume(Wait.Kind phase)
    {
        if (iterating) return;
        iterating = true;
        // Routines started during the pass are appended beyond n, so they wait for a later pass;
        // nothing is removed until the loop ends, which keeps the indexes valid.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsDone && Ready(r, phase)) Step(r);
        }
        iterating = false;
        running.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r, Wait.Kind phase)
    {
        var wait = r.Current;
        // Arm order matters: the third arm rejects the other phases before a clock or condition is
        // read, so conditions are evaluated only in the frame phase.
        return wait.What switch
        {
            Wait.Kind.EndOfFrame => phase == Wait.Kind.EndOfFrame,
            Wait.Kind.PhysicsStep => phase == Wait.Kind.PhysicsStep,
            _ when phase != Wait.Kind.NextFrame => false,
            Wait.Kind.NextFrame => true,
            Wait.Kind.Seconds => clock.TimeExact >= r.ResumeAt,
            Wait.Kind.RealSeconds => clock.UnscaledTimeExact >= r.ResumeAt,
            Wait.Kind.While => !Evaluate(r, wait.Condition!),
            Wait.Kind.Until => Evaluate(r, wait.Condition!),
            Wait.Kind.Routine => wait.Inner!.IsDone,
            _ => true,
        };
    }

    private bool Evaluate(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            log.Error($"{r.Owner} routine condition failed: {e}");
            Stop(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            log.Error($"{r.Owner} routine failed: {e}");
            more = false;
        }
        if (!more || r.IsDone) { Stop(r); return; }
        r.Current = r.Body.Current;
        // Deadlines are absolute and set at the yield: Seconds(0.5f) yielded at scaled time 2.0
        // resumes in the first frame pass at or after 2.5.
        r.ResumeAt = r.Current.What switch
        {
            Wait.Kind.Seconds => clock.TimeExact + r.Current.Amount,
            Wait.Kind.RealSeconds => clock.UnscaledTimeExact + r.Current.Amount,
            _ => 0,
        };
    }
}
