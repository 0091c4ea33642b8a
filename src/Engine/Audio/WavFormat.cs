namespace Engine.Audio;

/// <summary>
/// What a WAV file's header says about its samples: channel count, sample rate, bits per sample, and where the
/// sample data lies in the file. The length follows from the data size, so it is known without decoding.
/// </summary>
public readonly record struct WavFormat(int Channels, int SampleRate, int BitsPerSample, long DataOffset, long DataSize)
{
    /// <summary>Bytes of one sample frame (one sample for each channel).</summary>
    public int BlockAlign => Channels * BitsPerSample / 8;

    /// <summary>Whole sample frames in the data; a trailing partial frame is not played.</summary>
    public long FrameCount => BlockAlign > 0 ? DataSize / BlockAlign : 0;

    /// <summary>Playing time at normal pitch, in seconds.</summary>
    public double LengthSeconds => SampleRate > 0 ? (double)FrameCount / SampleRate : 0;
}
