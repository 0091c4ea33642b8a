namespace Engine.Audio;

/// <summary>The conversions between the game's audio settings and what the device takes.</summary>
public static class AudioMath
{
    /// <summary>Lowest pitch shift the device plays, in octaves (half speed).</summary>
    public const float MinOctaves = -1f;

    /// <summary>Highest pitch shift the device plays, in octaves (double speed).</summary>
    public const float MaxOctaves = 1f;

    /// <summary>
    /// A pitch factor (1 normal, 2 an octave up and twice as fast) as the octave shift the device takes: log2 of the
    /// factor, clamped to the device's range. A factor of 0 or less (or NaN) has no logarithm and plays as low as
    /// the device goes.
    /// </summary>
    public static float PitchToOctaves(float factor)
    {
        if (!(factor > 0)) return MinOctaves;
        return Math.Clamp(MathF.Log2(factor), MinOctaves, MaxOctaves);
    }

    /// <summary>Playback speed of an octave shift: 2 to the power of the octaves.</summary>
    public static float OctavesToRate(float octaves) => MathF.Pow(2f, octaves);

    /// <summary>The speed a pitch factor really plays at, after the device's clamp.</summary>
    public static float PitchToRate(float factor) => OctavesToRate(PitchToOctaves(factor));

    /// <summary>
    /// Stereo pan (-1 full left, 0 centre, 1 full right) of a sound <paramref name="offsetX"/> metres to the right
    /// of the listener, reaching full left or right at <paramref name="range"/> metres. A range of 0 or less pans
    /// fully to the sound's side.
    /// </summary>
    public static float PanFromOffset(float offsetX, float range)
    {
        if (float.IsNaN(offsetX)) return 0f;
        if (!(range > 0)) return Math.Sign(offsetX);
        return Math.Clamp(offsetX / range, -1f, 1f);
    }

    /// <summary>Clamps to 0..1; NaN reads as 0.</summary>
    public static float Clamp01(float value) => value > 0 ? (value < 1 ? value : 1) : 0;
}
