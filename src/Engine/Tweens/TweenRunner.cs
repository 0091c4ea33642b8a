using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// Makes and advances the world's tweens. Assign one to <see cref="World.Tweens"/>; the main loop updates it once
/// a frame after the routines, and each scene change kills everything it runs. Components reach it with
/// <see cref="WorldTweens.TweenRunner(World)"/>.
/// <para>Order: tweens advance in the order they were made. A tween made outside an update (a component's frame
/// message, a routine) first moves in the next update, which is the same frame; one made inside an update (from
/// another tween's callback) first moves in the following update. A tween killed during an update, by anyone,
/// does not move again; killed and finished tweens leave the list at the end of the update.</para>
/// <para>Each tween moves by its own clock's delta: scaled (the default) or unscaled. A running tween costs no
/// allocation per update; making one does.</para>
/// </summary>
public sealed class TweenRunner : ITweenService
{
    private readonly World world;
    private readonly List<Tween> running = new();
    private readonly List<Tween> incoming = new();
    private bool updating;

    public TweenRunner(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>The easing given to value tweens made from now on; out-quad unless changed.</summary>
    public Easing DefaultEasing { get; set; } = Easing.QuadOut;

    /// <summary>Alive top-level tweens and sequences (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++) if (IsOwnAlive(running[i])) count++;
            for (int i = 0; i < incoming.Count; i++) if (IsOwnAlive(incoming[i])) count++;
            return count;
        }
    }

    // ---- making tweens ------------------------------------------------------------------------------------

    /// <summary>Tweens a float from its present value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(this, getter, setter, end, duration));

    /// <summary>Tweens a whole number, rounding to the nearest at each step.</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new IntTween(this, getter, setter, end, duration));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(this, getter, setter, end, duration));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(this, getter, setter, end, duration));

    /// <summary>Tweens all four channels of a colour.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTween(this, getter, setter, end, duration));

    /// <summary>Turns a rotation to <paramref name="end"/> along the shortest arc.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new RotationTween(this, getter, setter, end, duration));

    /// <summary>
    /// Tweens only the alpha of a colour to <paramref name="endAlpha"/> (0..1); red, green and blue are read
    /// afresh at each step, so a colour change made meanwhile by other code is kept.
    /// </summary>
    public ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A / 255f, a =>
        {
            var c = getter();
            c.A = (byte)Math.Clamp(MathF.Round(a * 255f, MidpointRounding.AwayFromZero), 0f, 255f);
            setter(c);
        }, endAlpha, duration);
    }

    /// <summary>An empty sequence to fill with <see cref="TweenSequence.Then"/> and its siblings.</summary>
    public TweenSequence NewSequence() => Add(new TweenSequence(this));

    /// <summary>
    /// A punch of a vector: it swings out by <paramref name="strength"/> and back, <paramref name="vibrato"/>
    /// half-swings a second, overshooting the rest value by <paramref name="elasticity"/> (0..1) of each swing,
    /// and ends exactly at the value it started from.
    /// </summary>
    public Tween VectorPunch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new VectorVibrationTween(this, getter, setter, duration, new PunchPath(strength, duration, vibrato, elasticity)));

    /// <summary>A punch of a rotation by <paramref name="degrees"/> (Euler, in its own frame); ends at the start rotation.</summary>
    public Tween RotationPunch(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new RotationVibrationTween(this, getter, setter, duration, new PunchPath(degrees, duration, vibrato, elasticity)));

    /// <summary>
    /// A shake of a vector within <paramref name="strength"/> on each axis: <paramref name="vibrato"/> random
    /// swings a second, each turned up to <paramref name="randomness"/> degrees (0..180) from straight back,
    /// shrinking toward the end with <paramref name="fadeOut"/>; ends exactly at the start value. The swings are
    /// drawn from the world's random source now.
    /// </summary>
    public Tween VectorShake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new VectorVibrationTween(this, getter, setter, duration, new ShakePath(strength, duration, vibrato, randomness, fadeOut, world.Random)));

    /// <summary>A shake of a rotation within <paramref name="degrees"/> per Euler axis; ends at the start rotation.</summary>
    public Tween RotationShake(Func<Quaternion> getter, Action<Quaternion> setter, float duration, Vector3 degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new RotationVibrationTween(this, getter, setter, duration, new ShakePath(degrees, duration, vibrato, randomness, fadeOut, world.Random)));

    private T Add<T>(T tween) where T : Tween
    {
        incoming.Add(tween);
        return tween;
    }

    // ---- killing ------------------------------------------------------------------------------------------

    /// <summary>Kills every tween (scene changes do this); with <paramref name="complete"/> each jumps to its end first.</summary>
    public void KillAll(bool complete)
    {
        KillAllIn(running, complete);
        KillAllIn(incoming, complete);
        if (!updating) Sweep();
    }

    /// <inheritdoc cref="KillAll(bool)"/>
    public void KillAll() => KillAll(false);

    /// <summary>
    /// Kills the tweens known by <paramref name="target"/> (set with <see cref="TweenOptions.ForTarget{T}"/>; a
    /// transform's own tweens are known by the transform), nested ones included; returns how many.
    /// </summary>
    public int KillByTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = KillByTargetIn(running, target, complete) + KillByTargetIn(incoming, target, complete);
        if (!updating) Sweep();
        return count;
    }

    /// <summary>True when an alive tween, nested or not, is known by <paramref name="target"/>.</summary>
    public bool HasTweensFor(object target)
    {
        for (int i = 0; i < running.Count; i++) if (IsOwnAlive(running[i]) && running[i].Involves(target)) return true;
        for (int i = 0; i < incoming.Count; i++) if (IsOwnAlive(incoming[i]) && incoming[i].Involves(target)) return true;
        return false;
    }

    private static void KillAllIn(List<Tween> list, bool complete)
    {
        // Index loop: completion and kill callbacks may add tweens, which survive this kill-all.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
            if (list[i].Sequence is null) list[i].Kill(complete);
    }

    private static int KillByTargetIn(List<Tween> list, object target, bool complete)
    {
        int count = 0;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsOwnAlive(t)) continue;
            if (Equals(t.Target, target))
            {
                t.Kill(complete);
                count++;
            }
            else
            {
                count += t.KillNested(target, complete);
            }
        }
        return count;
    }

    // ---- the update ---------------------------------------------------------------------------------------

    /// <summary>Advances each running tween by its clock's delta, then drops the killed and finished ones.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (updating) return;
        updating = true;
        try
        {
            for (int i = 0; i < incoming.Count; i++) running.Add(incoming[i]);
            incoming.Clear();
            for (int i = 0; i < running.Count; i++)
            {
                var t = running[i];
                if (!IsOwnAlive(t) || t.KillIfOrphaned() || !t.IsRunning) continue;
                AdvanceOne(t, t.Clock == TweenClock.Unscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            updating = false;
        }
        Sweep();
    }

    private void AdvanceOne(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception e)
        {
            // A getter or setter that throws (its object went away without a link) would throw every frame.
            world.Log.Error($"A tween failed and was killed: {e}");
            tween.KillNow();
        }
    }

    /// <summary>Drops killed tweens and those now driven by a sequence, keeping the order of the rest.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (IsOwnAlive(t)) running[kept++] = t;
        }
        running.RemoveRange(kept, running.Count - kept);
        kept = 0;
        for (int i = 0; i < incoming.Count; i++)
        {
            var t = incoming[i];
            if (IsOwnAlive(t)) incoming[kept++] = t;
        }
        incoming.RemoveRange(kept, incoming.Count - kept);
    }

    private static bool IsOwnAlive(Tween t) => t.IsAlive && t.Sequence is null;

    internal void ReportCallbackFailure(Exception e) => world.Log.Error($"A tween callback failed: {e}");
}
