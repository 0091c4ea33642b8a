namespace ContentGen.Sheets;

/// <summary>
/// A condition on an animator parameter that selects an animation besides its flag, in the animation graph's
/// terms: test "true", "false", "greater", "less", "equals" or "notEquals" (the last four with a value).
/// </summary>
public sealed record ParameterTest(string Parameter, string Test, double? Value = null)
{
    public static ParameterTest Equals(string parameter, int value) => new(parameter, "equals", value);
    public static ParameterTest Greater(string parameter, double value) => new(parameter, "greater", value);
    public static ParameterTest Less(string parameter, double value) => new(parameter, "less", value);

    public override string ToString() => Value is { } v ? $"{Parameter} {Test} {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"{Parameter} {Test}";
}
