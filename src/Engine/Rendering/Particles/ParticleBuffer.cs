using Microsoft.Xna.Framework;

namespace Engine.Rendering.Particles;

/// <summary>
/// The live particles of one source, as parallel arrays sized once to the source's maximum: adding, ageing and
/// removing never allocate. An expired particle is replaced by the last one, so the order is not stable, but it
/// is deterministic.
/// </summary>
public sealed class ParticleBuffer
{
    private Vector2[] position = Array.Empty<Vector2>();
    private Vector2[] velocity = Array.Empty<Vector2>();
    private float[] age = Array.Empty<float>();
    private float[] lifetime = Array.Empty<float>();
    private float[] size = Array.Empty<float>();
    private float[] rotation = Array.Empty<float>();
    private float[] spin = Array.Empty<float>();
    private Color[] color = Array.Empty<Color>();

    public ParticleBuffer(int capacity) => Resize(capacity);

    public int Count { get; private set; }

    public int Capacity => age.Length;

    public ReadOnlySpan<Vector2> Positions => position.AsSpan(0, Count);

    public ReadOnlySpan<Vector2> Velocities => velocity.AsSpan(0, Count);

    /// <summary>Seconds each particle has lived.</summary>
    public ReadOnlySpan<float> Ages => age.AsSpan(0, Count);

    public ReadOnlySpan<float> Lifetimes => lifetime.AsSpan(0, Count);

    /// <summary>Start size (world units) of each particle.</summary>
    public ReadOnlySpan<float> Sizes => size.AsSpan(0, Count);

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public ReadOnlySpan<float> Rotations => rotation.AsSpan(0, Count);

    /// <summary>Start colour of each particle.</summary>
    public ReadOnlySpan<Color> Colors => color.AsSpan(0, Count);

    /// <summary>Changes the capacity, keeping the first particles that fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        if (capacity == Capacity) return;
        Array.Resize(ref position, capacity);
        Array.Resize(ref velocity, capacity);
        Array.Resize(ref age, capacity);
        Array.Resize(ref lifetime, capacity);
        Array.Resize(ref size, capacity);
        Array.Resize(ref rotation, capacity);
        Array.Resize(ref spin, capacity);
        Array.Resize(ref color, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>Adds a particle; false when the buffer is full.</summary>
    public bool Add(Vector2 at, Vector2 speed, float life, float startSize, float startRotation, float rotationSpeed, Color startColor)
    {
        if (Count == Capacity) return false;
        int i = Count++;
        position[i] = at;
        velocity[i] = speed;
        age[i] = 0f;
        lifetime[i] = Math.Max(1e-4f, life);
        size[i] = startSize;
        rotation[i] = startRotation;
        spin[i] = rotationSpeed;
        color[i] = startColor;
        return true;
    }

    /// <summary>Ages every particle by <paramref name="dt"/>, removes the expired ones and moves the rest under <paramref name="acceleration"/>.</summary>
    public void Step(float dt, Vector2 acceleration)
    {
        int i = 0;
        while (i < Count)
        {
            age[i] += dt;
            if (age[i] >= lifetime[i])
            {
                RemoveAt(i);
                continue;
            }
            velocity[i] += acceleration * dt;
            position[i] += velocity[i] * dt;
            rotation[i] += spin[i] * dt;
            i++;
        }
    }

    public void Clear() => Count = 0;

    private void RemoveAt(int i)
    {
        int last = --Count;
        position[i] = position[last];
        velocity[i] = velocity[last];
        age[i] = age[last];
        lifetime[i] = lifetime[last];
        size[i] = size[last];
        rotation[i] = rotation[last];
        spin[i] = spin[last];
        color[i] = color[last];
    }
}
