using Microsoft.Xna.Framework;

namespace Engine.Rendering.Particles;

/// <summary>
/// A particle effect: emits particles from the object at a rate and in bursts over cycles of
/// <see cref="Duration"/> seconds (repeated while <see cref="Looping"/>), ages and moves them each late frame on
/// the game clock and draws each as a tinted, rotated square of <see cref="Sprite"/> (solid without one).
/// <para>
/// <see cref="Play"/> starts emission; <see cref="Stop"/> ends it and lets the live particles run out;
/// <see cref="IsPlaying"/> stays true until emission has ended and the last particle is gone, then the
/// <see cref="StopAction"/> runs and <see cref="Finished"/> is raised. The simulation is deterministic: the same
/// <see cref="Seed"/> and time steps give the same particles. By default a source plays whenever it is enabled,
/// and disabling it clears it.
/// </para>
/// </summary>
public sealed class ParticleSource : WorldVisual
{
    /// <summary>Downward acceleration at a gravity scale of 1, in world units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    private readonly ParticleBuffer particles;
    private readonly List<ParticleBurst> bursts = new();
    private EmissionSchedule schedule;
    private ParticleRandom random;
    private int maxParticles = 100;
    private int seed;

    public ParticleSource() => particles = new ParticleBuffer(maxParticles);

    // ---- cycle --------------------------------------------------------------------------------------------

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Plays each time the source is enabled (a pooled effect replays when taken).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on unscaled time, so the effect goes on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Raised once each time the source finishes playing.</summary>
    public event Action<ParticleSource>? Finished;

    // ---- emission -----------------------------------------------------------------------------------------

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts => bursts;

    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            particles.Resize(maxParticles);
        }
    }

    /// <summary>Particles start inside a circle of this radius (world units) around the object; 0 is a point.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Direction of emission in degrees in the object's frame: 0 along +x, 90 up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees, centred on <see cref="Direction"/>; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 30f;

    // ---- particles ----------------------------------------------------------------------------------------

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Start edge length in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Start rotation in degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularSpeed { get; set; } = 0f;

    /// <summary>Start colour; with <see cref="StartColorAlternative"/> set, each particle picks a colour between the two.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color? StartColorAlternative { get; set; }

    /// <summary>Multiplies the start colour over each particle's life (0 at birth, 1 at death).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size from <see cref="FloatRange.Min"/> at birth to <see cref="FloatRange.Max"/> at death.</summary>
    public FloatRange? SizeOverLifetime { get; set; }

    /// <summary>Multiple of <see cref="StandardGravity"/> pulling particles down; 0 lets them drift.</summary>
    public float GravityScale { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>The image of each particle; null draws solid squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seed of the source's own random sequence; 0 (the default) derives one from the object.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    // ---- state --------------------------------------------------------------------------------------------

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && schedule.IsEmitting;

    public int ParticleCount => particles.Count;

    /// <summary>The live particles, for inspection.</summary>
    public ParticleBuffer Particles => particles;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => schedule.CycleTime;

    /// <summary>Starts emitting from the beginning of the cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        schedule.Restart(StartDelay);
        IsPlaying = true;
    }

    /// <summary>Ends emission; the live particles run out (or vanish now with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        schedule.Finish();
        if (clear) particles.Clear();
        CheckFinished();
    }

    /// <summary>Removes every live particle; emission carries on.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var world = Transform.WorldMatrix;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++)
            if (!Spawn(world, rotation)) break;
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ageing and moving, then emitting what is owed.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        particles.Step(dt, new Vector2(0f, -StandardGravity * GravityScale));
        if (IsPlaying) Emit(schedule.Advance(dt, Duration, Looping, EmissionRate, bursts));
        CheckFinished();
    }

    protected override void OnVisualCreated()
    {
        if (seed == 0) Seed = unchecked((int)Object.Id * 7919 + 17);
    }

    protected override void OnVisualEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnVisualDisabled()
    {
        // A disabled effect starts clean when it is taken again; no stop action for a disable.
        schedule.Finish();
        particles.Clear();
        IsPlaying = false;
    }

    protected internal override void OnLateFrame() => Simulate(UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        int count = particles.Count;
        if (count == 0) return;
        float z = Transform.Position.Z;
        if (!view.IsInFront(z)) return;
        var world = Transform.WorldMatrix;
        bool local = Space == ParticleSpace.Local;
        float depthScale = view.ScaleAt(z);
        string? texture = Sprite?.Texture;
        var source = Sprite?.Source ?? Rectangle.Empty;
        var positions = particles.Positions;
        var ages = particles.Ages;
        var lifetimes = particles.Lifetimes;
        var sizes = particles.Sizes;
        var rotations = particles.Rotations;
        var colors = particles.Colors;
        for (int i = 0; i < count; i++)
        {
            float t = ages[i] / lifetimes[i];
            var p = positions[i];
            var at = local ? Vector3.Transform(new Vector3(p, 0f), world) : new Vector3(p, z);
            var color = colors[i];
            if (ColorOverLifetime is { } gradient) color = Multiply(color, gradient.Evaluate(t));
            if (color.A == 0) continue;
            float size = sizes[i] * (SizeOverLifetime is { } over ? over.Lerp(t) : 1f);
            float half = size * 0.5f * depthScale;
            if (half <= 0f) continue;
            var c = view.Project(at);
            float angle = MathHelper.ToRadians(rotations[i]);
            var ax = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            backend.DrawQuad(texture, source, c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay, color);
        }
    }

    private bool Spawn(in Matrix world, Quaternion rotation)
    {
        var offset = ShapeRadius > 0f ? random.InsideUnitCircle() * ShapeRadius : Vector2.Zero;
        float angle = MathHelper.ToRadians(Direction + (random.NextFloat() - 0.5f) * Spread);
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(StartSpeed);
        float life = random.Range(Lifetime);
        float size = random.Range(StartSize);
        float startRotation = random.Range(StartRotation);
        float spin = random.Range(AngularSpeed);
        var color = StartColorAlternative is { } other ? Color.Lerp(StartColor, other, random.NextFloat()) : StartColor;
        if (Space == ParticleSpace.World)
        {
            var at = Vector3.Transform(new Vector3(offset, 0f), world);
            var v = Vector3.Transform(new Vector3(velocity, 0f), rotation);
            return particles.Add(new Vector2(at.X, at.Y), new Vector2(v.X, v.Y), life, size, startRotation, spin, color);
        }
        return particles.Add(offset, velocity, life, size, startRotation, spin, color);
    }

    private void CheckFinished()
    {
        if (!IsPlaying || schedule.IsEmitting || particles.Count > 0) return;
        IsPlaying = false;
        Finished?.Invoke(this);
        switch (StopAction)
        {
            case ParticleStopAction.Disable: Object.Activate(false); break;
            case ParticleStopAction.Destroy: Object.Destroy(); break;
        }
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
