using Microsoft.Xna.Framework;

namespace Engine.Input;

/// <summary>
/// One line of an input script: at a frame or a time, do something to an action. A screenshot step carries the
/// file it writes in <see cref="Path"/>.
/// </summary>
public sealed record InputScriptStep(int Line, int? Frame, double? Seconds, string Action, InputScriptVerb Verb, Vector2 Value, string? Path = null);

public enum InputScriptVerb { Down, Up, Tap, Vector, Release, Quit, Screenshot }
