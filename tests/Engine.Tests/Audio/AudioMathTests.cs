using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMathTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -1f)]
    [InlineData(2f, 1f)]
    [InlineData(1.5f, 0.5849625f)]  // log2 1.5
    [InlineData(0.8f, -0.3219281f)] // the low end of the game's random effect pitch
    [InlineData(4f, 1f)]            // above the device's range
    [InlineData(0.1f, -1f)]         // below it
    [InlineData(0f, -1f)]           // no logarithm: as low as the device goes
    [InlineData(-2f, -1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Pitch_factor_becomes_clamped_octaves(float factor, float octaves) =>
        Assert.Equal(octaves, AudioMath.PitchToOctaves(factor), 5);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 2f)]
    [InlineData(0.2f, 0.5f)]
    public void Playback_speed_is_the_pitch_within_the_device_range(float factor, float rate) =>
        Assert.Equal(rate, AudioMath.PitchToRate(factor), 5);

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(5f, 10f, 0.5f)]     // right of the listener: positive
    [InlineData(-5f, 10f, -0.5f)]   // left: negative
    [InlineData(10f, 10f, 1f)]
    [InlineData(25f, 10f, 1f)]      // beyond the range: clamped
    [InlineData(-25f, 10f, -1f)]
    [InlineData(3f, 0f, 1f)]        // no range: fully to the sound's side
    [InlineData(-3f, 0f, -1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 10f, 0f)]
    public void Pan_follows_the_horizontal_offset(float offset, float range, float pan) =>
        Assert.Equal(pan, AudioMath.PanFromOffset(offset, range), 5);
}
