/*
 * Phases that InputAction raises and InputContext carries to handlers.
 */
namespace Engine.Input;

/// <summary>
/// Waiting, the zero default, lasts only until an action's first raise.
/// </summary>
public enum InputPhase { Waiting, Started, Performed, Canceled }
