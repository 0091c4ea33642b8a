namespace Engine.Input;

/// <summary>A malformed input script; the message names the file and line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message) { }
}
