using System.Diagnostics.CodeAnalysis;
using Engine.Objects;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object: keeps the parameter values, the current state and its
/// time, takes transitions, fires frame events into <see cref="Handlers"/> and shows the clip's frame on the
/// object's <see cref="IAnimatedSprite"/> (looked up at creation, and again on the first frame if missing).
/// <para>The graph is <see cref="Graph"/> if set, else the file <see cref="GraphPath"/> (relative to the content
/// folder) from the world's <see cref="AnimationGraphLibrary"/>; it is bound on first use, so other components
/// may set parameters in their creation message whatever the component order.</para>
/// <para>Each frame, after every per-frame message, the world's <see cref="AnimationSystem"/> advances every
/// enabled animator: (1) the start events of a state entered since the last advance; (2) one transition, if one
/// holds; (3) the state's time moves by the frame's delta (scaled, or unscaled with <see cref="UsesUnscaledTime"/>)
/// × <see cref="PlaybackSpeed"/> × the state's speed × its speed parameter, and every event whose point was passed
/// fires, in time order, loop wrap-arounds included; (4) if none was taken at (2), one transition, if one holds now
/// (an exit time reached in this step, a parameter set by a handler), with its start events; (5) the sprite is
/// told the frame, when it changed. So at most one transition is taken per frame.</para>
/// <para>So a parameter change takes effect at the next advance, which in a frame follows the per-frame messages.
/// Transitions are instant (sprite animation has no blending): <see cref="IsTransitioning"/> is always false.
/// Entering a state fires the events at its start point (frame 0, or the restart time). A handler that changes
/// parameters does not disturb the walk: the old state's remaining events of the step still fire, and the change
/// is seen at (4). A handler that changes the state (<see cref="PlayState"/>, <see cref="Restart"/>) or disables
/// the animator stops the walk: the old state's later events of that step are dropped and the new state's start
/// events fire. Negative speeds count as 0: clips play forward only.</para>
/// <para>Disabling returns to the default state with default parameters (unless <see cref="KeepStateWhenDisabled"/>),
/// so flags that components set when the object is enabled again are kept. Naming a parameter the graph lacks (or
/// of another type), or the empty name, does nothing; it is logged once, as information.</para>
/// </summary>
public sealed class GraphAnimator : Component
{
    /// <summary>Start events that may chain into further state changes in one advance; the rest wait a frame.</summary>
    private const int MaxStartsPerAdvance = 8;

    private string? graphPath;
    private AnimationGraph? assigned;
    private AnimationGraph? graph;
    private bool bindFailed;
    private ParameterValues values = null!;
    private FrameEventDispatcher dispatcher = null!;
    private GraphState state = null!;
    private double position;                 // clip frames since the state's start; loops keep counting
    private double stepFrom, stepTo;         // the stretch of the last step, for exit points of looping clips
    private bool startPending;
    private int serial;                      // bumped by every state entry, reset and rebind: a walk stops when it changes
    private IAnimatedSprite? sprite;
    private string? shownSheet;
    private int shownFrame = -1;
    private AnimationSystem? system;
    private HashSet<string>? quietNames;

    /// <summary>Slot in the animation system's list; -1 when not registered.</summary>
    internal int SystemSlot = -1;

    /// <summary>The graph file, relative to the content folder; used when <see cref="Graph"/> is not set.</summary>
    public string? GraphPath
    {
        get => graphPath;
        set
        {
            graphPath = value;
            Unbind();
        }
    }

    /// <summary>The graph played: the one assigned, else the one loaded from <see cref="GraphPath"/>. Assigning restarts from its default state.</summary>
    public AnimationGraph? Graph
    {
        get => graph ?? assigned;
        set
        {
            assigned = value;
            Unbind();
        }
    }

    /// <summary>The handlers the frame events call, by name.</summary>
    public AnimationEventHandlers Handlers { get; } = new();

    /// <summary>Multiplies the time of every state; 1 is normal speed.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Advance on unscaled time, so the animation runs while the game is paused.</summary>
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Keep state and parameters when disabled instead of going back to the defaults.</summary>
    public bool KeepStateWhenDisabled { get; set; }

    /// <summary>The current state, or null without a graph.</summary>
    public GraphState? CurrentState => Bind() ? state : null;

    public string CurrentStateName => Bind() ? state.Name : "";

    public bool IsInState(string name) => Bind() && string.Equals(state.Name, name, StringComparison.Ordinal);

    /// <summary>Time in the current state in passes of its clip: 0 the start, 1 one pass; looping clips go on past 1, others stop there.</summary>
    public float NormalizedTime => Bind() ? (float)(position / state.Clip.FrameCount) : 0f;

    /// <summary>Length in seconds of one pass of the current state's clip at speed 1 (0 without a graph).</summary>
    public float ClipLength => Bind() ? state.Clip.Length : 0f;

    /// <summary>Always false: transitions are instant.</summary>
    public bool IsTransitioning => false;

    // ---- parameters -------------------------------------------------------------------------------------

    public void Set(string name, bool value)
    {
        var p = Lookup(name);
        if (p is null) return;
        if (p.Type == ParameterType.Bool) values.SetFlag(p.Index, value);
        else NoteQuiet(name, "is not a bool parameter");
    }

    /// <summary>Sets an int parameter, or a float one to the value.</summary>
    public void Set(string name, int value)
    {
        var p = Lookup(name);
        if (p is null) return;
        if (p.Type == ParameterType.Int) values.SetInteger(p.Index, value);
        else if (p.Type == ParameterType.Float) values.SetNumber(p.Index, value);
        else NoteQuiet(name, "is not an int or float parameter");
    }

    public void Set(string name, float value)
    {
        var p = Lookup(name);
        if (p is null) return;
        if (p.Type == ParameterType.Float) values.SetNumber(p.Index, value);
        else NoteQuiet(name, "is not a float parameter");
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ClearTrigger"/>.</summary>
    public void Trigger(string name) => SetTrigger(name, true);

    public void ClearTrigger(string name) => SetTrigger(name, false);

    /// <summary>A bool parameter, or whether a trigger is set; false for an unknown name.</summary>
    public bool ReadFlag(string name)
    {
        var p = Lookup(name);
        return p is not null && (p.Type is ParameterType.Bool or ParameterType.Trigger) && values.GetFlag(p.Index);
    }

    /// <summary>An int parameter; 0 for an unknown name.</summary>
    public int ReadInteger(string name)
    {
        var p = Lookup(name);
        return p is not null && p.Type == ParameterType.Int ? values.GetInteger(p.Index) : 0;
    }

    /// <summary>A float parameter (or an int one as a float); 0 for an unknown name.</summary>
    public float ReadFloat(string name)
    {
        var p = Lookup(name);
        if (p is null) return 0f;
        return p.Type switch
        {
            ParameterType.Float => values.GetNumber(p.Index),
            ParameterType.Int => values.GetInteger(p.Index),
            _ => 0f,
        };
    }

    private void SetTrigger(string name, bool value)
    {
        var p = Lookup(name);
        if (p is null) return;
        if (p.Type == ParameterType.Trigger) values.SetFlag(p.Index, value);
        else NoteQuiet(name, "is not a trigger");
    }

    private GraphParameter? Lookup(string name)
    {
        if (string.IsNullOrEmpty(name) || !Bind()) return null;
        var p = graph.FindParameter(name);
        if (p is null) NoteQuiet(name, "is not a parameter");
        return p;
    }

    /// <summary>Logs a name the graph cannot use, once per animator and once per world and graph.</summary>
    private void NoteQuiet(string name, string problem)
    {
        quietNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (!quietNames.Add(name) || graph is null) return;
        AnimationReports.Of(World).Once($"{graph.Source}|parameter|{name}", LogLevel.Info,
            $"Animation graph {graph.Source}: '{name}' {problem} (named by '{Object.Name}'); ignored");
    }

    // ---- playing ----------------------------------------------------------------------------------------

    /// <summary>Enters the named state at once, at <paramref name="normalizedTime"/> of its clip (restarting it if current).</summary>
    public void PlayState(string name, float normalizedTime = 0f)
    {
        if (string.IsNullOrEmpty(name) || !Bind()) return;
        var target = graph.FindState(name);
        if (target is null)
        {
            AnimationReports.Of(World).Once($"{graph.Source}|state|{name}", LogLevel.Warning,
                $"Animation graph {graph.Source}: no state '{name}' to play on '{Object.Name}'");
            return;
        }
        Enter(target, normalizedTime);
    }

    /// <summary>Restarts the current state at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Restart(float normalizedTime = 0f)
    {
        if (Bind()) Enter(state, normalizedTime);
    }

    /// <summary>One frame of playback (see the class summary); called by the animation system.</summary>
    internal void Advance(float delta)
    {
        if (!Bind() || !FireStartEvents()) return;
        bool moved = TryTransition();
        if (moved && !FireStartEvents()) return;
        Step(delta);
        if (!Running || !FireStartEvents()) return;
        if (!moved && TryTransition() && !FireStartEvents()) return;
        stepFrom = stepTo = position; // an exit point of a looping clip counts only in the step that passed it
        ShowFrame();
    }

    private bool Running => graph is not null && IsActiveAndEnabled;

    private void Enter(GraphState target, float normalizedTime)
    {
        state = target;
        var clip = target.Clip;
        double start = normalizedTime > 0f ? (double)normalizedTime * clip.FrameCount : 0.0;
        if (!clip.Loops) start = Math.Min(start, clip.FrameCount);
        position = stepFrom = stepTo = start;
        startPending = true;
        serial++;
    }

    /// <summary>Fires the start events of a newly entered state (and of states its handlers enter); false once the animator stopped running.</summary>
    private bool FireStartEvents()
    {
        for (int i = 0; startPending && i < MaxStartsPerAdvance; i++)
        {
            startPending = false;
            Walk(position, position, includeFrom: true);
            if (!Running) return false;
        }
        return Running;
    }

    private void Step(float delta)
    {
        double from = position;
        float rate = delta * PlaybackSpeed * state.Speed * values.SpeedFactor(state);
        stepFrom = stepTo = from;
        if (!(rate > 0f)) return;
        var clip = state.Clip;
        double to = from + (double)rate * clip.FramesPerSecond;
        if (!clip.Loops) to = Math.Min(to, clip.FrameCount);
        if (to <= from) return;
        position = stepTo = to;
        Walk(from, to, includeFrom: false);
    }

    /// <summary>Fires the current state's events between two points (in clip frames), pass by pass for a looping clip.</summary>
    private void Walk(double from, double to, bool includeFrom)
    {
        var events = state.EventArray;
        if (events.Length == 0) return;
        int walkSerial = serial;
        var clip = state.Clip;
        if (!clip.Loops)
        {
            WalkPass(events, 0.0, from, to, includeFrom, walkSerial);
            return;
        }
        int n = clip.FrameCount;
        long first = (long)Math.Floor(from / n);
        long last = (long)Math.Floor(to / n);
        for (long pass = first; pass <= last; pass++)
            if (!WalkPass(events, (double)pass * n, from, to, includeFrom, walkSerial)) return;
    }

    /// <summary>Fires the events of one pass starting at <paramref name="offset"/> that lie in the stretch; false when a handler stopped the walk.</summary>
    private bool WalkPass(FrameEvent[] events, double offset, double from, double to, bool includeFrom, int walkSerial)
    {
        for (int i = 0; i < events.Length; i++)
        {
            double at = offset + events[i].Position;
            if (at > to) return true;
            if (at < from || (at == from && !includeFrom)) continue;
            dispatcher.Fire(events[i]);
            if (serial != walkSerial || !Running) return false;
        }
        return true;
    }

    private bool TryTransition()
    {
        var t = PickTransition();
        if (t is null) return false;
        values.ConsumeTriggers(t.ConditionArray);
        Enter(graph!.StateArray[t.To], 0f);
        return true;
    }

    private GraphTransition? PickTransition()
    {
        var any = graph!.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.To == state.Index && !t.SelfRestart) continue;
            if (Holds(t)) return t;
        }
        var own = state.TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(GraphTransition t) => (!t.HasExitTime || ExitReached(t.ExitTime)) && values.HoldAll(t.ConditionArray);

    private bool ExitReached(float exitTime)
    {
        var clip = state.Clip;
        int n = clip.FrameCount;
        double mark = (double)exitTime * n;
        if (!clip.Loops || exitTime >= 1f) return position >= mark;
        // Looping: the mark recurs every pass; met when the last step passed one of its recurrences.
        return Math.Floor((stepTo - mark) / n) > Math.Floor((stepFrom - mark) / n);
    }

    private void ShowFrame()
    {
        if (sprite is null) return;
        if (sprite is EngineObject gone && gone.IsDestroyed)
        {
            sprite = null;
            return;
        }
        var clip = state.Clip;
        int frame = clip.SheetFrameAt(position);
        if (frame == shownFrame && string.Equals(shownSheet, clip.Sheet, StringComparison.Ordinal)) return;
        shownFrame = frame;
        shownSheet = clip.Sheet;
        try
        {
            sprite.ShowFrame(clip.Sheet, frame);
        }
        catch (Exception e)
        {
            World.Log.Error($"'{Object.Name}' ({nameof(GraphAnimator)}): its sprite failed to show {clip.Sheet} frame {frame} and is no longer driven: {e}");
            sprite = null;
        }
    }

    // ---- binding and messages ---------------------------------------------------------------------------

    [MemberNotNullWhen(true, nameof(graph))]
    private bool Bind()
    {
        if (graph is not null) return true;
        if (bindFailed || Object is null) return false;
        var g = assigned;
        if (g is null && !string.IsNullOrEmpty(graphPath)) g = AnimationGraphLibrary.Of(World).Get(graphPath);
        if (g is null)
        {
            bindFailed = true;
            // A file that failed to load has been logged by the library with its path.
            if (string.IsNullOrEmpty(graphPath))
                World.Log.Warning($"'{Object.Name}' ({nameof(GraphAnimator)}) has no animation graph and stays still");
            return false;
        }
        graph = g;
        values = new ParameterValues(g);
        dispatcher = new FrameEventDispatcher(this, g);
        var reports = AnimationReports.Of(World);
        foreach (var warning in g.Warnings)
            reports.Once($"{g.Source}|{warning}", LogLevel.Warning, $"Animation graph {g.Source}: {warning}");
        Enter(g.DefaultState, 0f);
        return true;
    }

    private void Unbind()
    {
        graph = null;
        bindFailed = false;
        quietNames = null;
        serial++;
    }

    protected internal override void OnCreated()
    {
        Bind();
        sprite = GetComponent<IAnimatedSprite>();
    }

    protected internal override void OnEnabled()
    {
        shownSheet = null;
        shownFrame = -1;
        system = World.Animation as AnimationSystem;
        if (system is null)
        {
            AnimationReports.Of(World).Once("no animation system", LogLevel.Warning,
                $"'{Object.Name}' ({nameof(GraphAnimator)}) is enabled but the world has no {nameof(AnimationSystem)}: animators stay still");
            return;
        }
        system.Add(this);
    }

    protected internal override void OnFirstFrame()
    {
        if (sprite is null) sprite = GetComponent<IAnimatedSprite>();
    }

    protected internal override void OnDisabled()
    {
        if (system is not null)
        {
            system.Remove(this);
            system = null;
        }
        serial++;
        if (KeepStateWhenDisabled || graph is null) return;
        values.Reset();
        Enter(graph.DefaultState, 0f);
    }
}
