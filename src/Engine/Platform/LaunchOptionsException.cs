namespace Engine.Platform;

/// <summary>A command line the launcher cannot run with; the message names the flag.</summary>
public sealed class LaunchOptionsException : Exception
{
    public LaunchOptionsException(string message) : base(message) { }
}
