namespace Engine.Animation;

/// <summary>An animation graph file that cannot be read or is not a valid graph. The message starts with the path.</summary>
public sealed class AnimationGraphFormatException : Exception
{
    public AnimationGraphFormatException(string filePath, string detail, Exception? inner = null)
        : base($"{filePath}: {detail}", inner)
    {
        FilePath = filePath;
        Detail = detail;
    }

    public string FilePath { get; }

    /// <summary>What is wrong and where in the file (e.g. "states[1].clip.fps: must be a number above 0").</summary>
    public string Detail { get; }
}
