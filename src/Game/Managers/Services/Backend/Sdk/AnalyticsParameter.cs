/*
 * Carries a name, a kind and one slot per value type; the factories fill the slot that matches the
 * kind and leave the others at 0 or null, so readers must switch on Kind before taking a value.
 */
namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>One typed parameter of an analytics event.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long longValue, double doubleValue, string? stringValue)
    {
        Name = name;
        Kind = kind;
        LongValue = longValue;
        DoubleValue = doubleValue;
        StringValue = stringValue;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public long LongValue { get; }

    public double DoubleValue { get; }

    public string? StringValue { get; }

    public static AnalyticsParameter Long(string name, long value) => new(name, AnalyticsParameterKind.Long, value, 0, null);

    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, null);

    public static AnalyticsParameter String(string name, string value)
    {
        // Rejects null up front, so a String parameter made by this factory has a non-null
        // StringValue.
        ArgumentNullException.ThrowIfNull(value);
        return new(name, AnalyticsParameterKind.String, 0, 0, value);
    }
}
