namespace Engine.Audio;

/// <summary>
/// A sound the game can play: the path it was loaded by, the file its samples come from, and its length at normal
/// pitch. Clips come from <see cref="SoundClipLibrary"/>, which reads only the WAV header, so lengths are known
/// headless; the audio device decodes the samples itself.
/// </summary>
public sealed class SoundClip
{
    /// <summary>A clip read from a WAV file.</summary>
    public SoundClip(string path, string filePath, WavFormat format)
    {
        Path = path;
        FilePath = filePath;
        Format = format;
        Length = (float)format.LengthSeconds;
    }

    /// <summary>A clip with a length and no samples (it plays silently on a real device): for tests and stand-ins.</summary>
    public SoundClip(string path, float length)
    {
        Path = path;
        Length = length > 0 ? length : 0;
    }

    /// <summary>The content path the clip was asked for by.</summary>
    public string Path { get; }

    /// <summary>The file holding the samples; null for a clip without samples.</summary>
    public string? FilePath { get; }

    /// <summary>The sample format from the file header; null for a clip without samples.</summary>
    public WavFormat? Format { get; }

    /// <summary>Seconds of playing time at pitch 1.</summary>
    public float Length { get; }

    public override string ToString() => Path;
}
