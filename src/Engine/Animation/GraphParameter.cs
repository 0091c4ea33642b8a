namespace Engine.Animation;

/// <summary>The kinds of animator parameter. A trigger is a flag that the transition using it clears.</summary>
public enum ParameterType { Bool, Int, Float, Trigger }

/// <summary>
/// One parameter of an animation graph and its default value (only the field of its own type counts).
/// <see cref="Index"/> is its position in <see cref="AnimationGraph.Parameters"/>.
/// </summary>
public sealed record GraphParameter(string Name, ParameterType Type, int Index, bool DefaultBool, int DefaultInt, float DefaultFloat);
