using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// The noise stage of a <see cref="VirtualCamera"/>: a smooth, deterministic wobble added to the camera position
/// (shake). <see cref="AmplitudeGain"/> scales it (0 is still), <see cref="FrequencyGain"/> speeds it up;
/// <see cref="Amplitude"/> is the wobble in world units at gain 1. It runs on the camera's time, so it stops
/// while the game is paused.
/// </summary>
public sealed class CameraNoise
{
    private float cycles;

    public float AmplitudeGain { get; set; }

    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset along x and y at gain 1, in world units.</summary>
    public Vector2 Amplitude { get; set; } = new(0.5f, 0.5f);

    /// <summary>Base frequency in Hz at frequency gain 1.</summary>
    public float Frequency { get; set; } = 6f;

    public int Seed { get; set; } = 1;

    /// <summary>The offset the last <see cref="Advance"/> produced.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Moves the wobble on by <paramref name="dt"/> seconds and returns the new offset.</summary>
    public Vector3 Advance(float dt)
    {
        if (dt > 0f) cycles += dt * Frequency * FrequencyGain;
        if (AmplitudeGain == 0f)
        {
            Offset = Vector3.Zero;
            return Offset;
        }
        Offset = new Vector3(
            SmoothNoise.Sample(Seed, 0, cycles) * Amplitude.X * AmplitudeGain,
            SmoothNoise.Sample(Seed, 1, cycles) * Amplitude.Y * AmplitudeGain,
            0f);
        return Offset;
    }
}
