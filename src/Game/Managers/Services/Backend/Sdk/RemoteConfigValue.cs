using System.Globalization;

namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>
/// One remote option as the backend keeps it: text, read as the type the caller asks for. An empty value reads as
/// 0, false or ""; a text that is not of the asked type raises <see cref="FormatException"/>.
/// </summary>
public readonly struct RemoteConfigValue
{
    public RemoteConfigValue(string? text) => StringValue = text ?? "";

    public string StringValue { get; }

    public double DoubleValue =>
        StringValue.Length == 0 ? 0 : double.Parse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture);

    public long LongValue =>
        StringValue.Length == 0 ? 0 : long.Parse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() switch
    {
        "" or "false" or "0" or "no" or "off" => false,
        "true" or "1" or "yes" or "on" => true,
        _ => throw new FormatException("'" + StringValue + "' is not a boolean"),
    };
}
