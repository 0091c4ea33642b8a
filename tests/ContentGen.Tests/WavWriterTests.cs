/*
 * Checks WAV output byte by byte at fixed header offsets, then the conversion from floating-point
 * samples to 16-bit ones that feeds it.
 */
using System.Buffers.Binary;
using ContentGen.Audio;

namespace ContentGen.Tests;

public class WavWriterTests
{
    [Theory]
    [InlineData(0, 44100)]
    [InlineData(1, 44100)]
    [InlineData(4410, 44100)]
    [InlineData(22050, 22050)]
    public void Header_describes_16_bit_mono_pcm_and_the_data_length(int sampleCount, int sampleRate)
    {
        // The cast wraps from i = 1427 on, so the longer cases cover both signs and most of the
        // 16-bit range.
        var samples = Enumerable.Range(0, sampleCount).Select(i => (short)(i * 37 - 20000)).ToArray();

        var wav = WavWriter.Encode(samples, sampleRate);
        var s = wav.AsSpan();

        // The header takes 44 bytes and each sample two, so zero samples still give a complete
        // header.
        Assert.Equal(44 + sampleCount * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));   // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));   // mono
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: one channel of two bytes per sample.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(sampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (int i = 0; i < sampleCount; i++) Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }

    [Fact]
    public void Samples_clip_at_full_scale_instead_of_wrapping()
    {
        // 1000 samples a second for 0.004 s makes four samples; the last is left at zero.
        var buffer = new SampleBuffer(1000, 0.004);
        buffer.Samples[0] = 1.7;
        buffer.Samples[1] = -3;
        buffer.Samples[2] = 0.5;

        var pcm = buffer.ToPcm16();

        // Full scale is 32767 on both sides, so -3 clips to -32767 rather than -32768, and 0.5
        // gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 32767, -32767, 16384, 0 }, pcm);
    }
}
