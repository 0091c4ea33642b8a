namespace Engine.Animation;

/// <summary>What a condition asks of its parameter.</summary>
public enum ConditionTest { IsTrue, IsFalse, Greater, Less, Equal, NotEqual, TriggerSet }

/// <summary>
/// One condition of a transition. <see cref="ParameterIndex"/> is -1 when the graph has no parameter of that
/// name: such a condition never holds. <see cref="Threshold"/> is the compared value of int and float tests.
/// </summary>
public readonly record struct TransitionCondition(string ParameterName, int ParameterIndex, ConditionTest Test, double Threshold);
