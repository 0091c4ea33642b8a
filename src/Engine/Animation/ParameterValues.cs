/*
 * Keeps live parameter values in three parallel arrays and evaluates transition conditions against
 * them. Each array has a slot for every graph parameter, and the parameter's type decides which
 * array is meaningful; bools and triggers share flags. HoldAll only reads, so a trigger stays set
 * until ConsumeTriggers is called for the transition taken.
 */
namespace Engine.Animation;

/// <summary>One animator's parameter values, by parameter index, and the condition tests that read them.</summary>
internal sealed class ParameterValues
{
    private readonly GraphParameter[] parameters;
    private readonly bool[] flags;
    private readonly int[] integers;
    private readonly float[] numbers;

    public ParameterValues(AnimationGraph graph)
    {
        parameters = graph.ParameterArray;
        flags = new bool[parameters.Length];
        integers = new int[parameters.Length];
        numbers = new float[parameters.Length];
        Reset();
    }

    /// <summary>Every parameter back to its default; triggers cleared.</summary>
    public void Reset()
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            flags[i] = p.DefaultBool;
            integers[i] = p.DefaultInt;
            numbers[i] = p.DefaultFloat;
        }
    }

    /// <summary>
    /// These accessors do not check the parameter's type, so the caller must pick the pair that
    /// matches it and pass a valid index.
    /// </summary>
    public bool GetFlag(int index) => flags[index];

    public void SetFlag(int index, bool value) => flags[index] = value;

    public int GetInteger(int index) => integers[index];

    public void SetInteger(int index, int value) => integers[index] = value;

    public float GetNumber(int index) => numbers[index];

    public void SetNumber(int index, float value) => numbers[index] = value;

    /// <summary>The state's speed parameter's value, or 1 without one.</summary>
    public float SpeedFactor(GraphState state) => state.SpeedParameter < 0 ? 1f : numbers[state.SpeedParameter];

    /// <summary>
    /// An empty array holds, which lets a transition with just an exit time pass.
    /// </summary>
    public bool HoldAll(TransitionCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>Clears the triggers a taken transition used.</summary>
    public void ConsumeTriggers(TransitionCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Test == ConditionTest.TriggerSet && conditions[i].ParameterIndex >= 0)
                flags[conditions[i].ParameterIndex] = false;
    }

    private bool Holds(in TransitionCondition c)
    {
        int i = c.ParameterIndex;
        // Must come before the array reads, which -1 would break. Even IsFalse and NotEqual fail
        // for an unknown parameter.
        if (i < 0) return false;
        // Double holds every int exactly, so 16777217 is not rounded as it would be in a float.
        // For bools and triggers the value is read but unused.
        double value = parameters[i].Type == ParameterType.Int ? integers[i] : numbers[i];
        return c.Test switch
        {
            ConditionTest.IsTrue or ConditionTest.TriggerSet => flags[i],
            ConditionTest.IsFalse => !flags[i],
            ConditionTest.Greater => value > c.Threshold,
            ConditionTest.Less => value < c.Threshold,
            ConditionTest.Equal => value == c.Threshold,
            ConditionTest.NotEqual => value != c.Threshold,
            _ => false,
        };
    }
}
