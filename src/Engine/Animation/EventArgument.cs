using System.Globalization;

namespace Engine.Animation;

/// <summary>The type of the value a frame event passes to its handler.</summary>
public enum EventArgumentType { None, Bool, Int, Float, String }

/// <summary>The optional value a frame event passes to its handler: nothing, a bool, an int, a float or a string.</summary>
public readonly struct EventArgument
{
    private EventArgument(EventArgumentType type, bool flag, int integer, float number, string? text)
    {
        Type = type;
        Bool = flag;
        Int = integer;
        Float = number;
        Text = text;
    }

    public EventArgumentType Type { get; }

    public bool Bool { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static EventArgument None => default;

    public static EventArgument Of(bool value) => new(EventArgumentType.Bool, value, 0, 0f, null);

    public static EventArgument Of(int value) => new(EventArgumentType.Int, false, value, 0f, null);

    public static EventArgument Of(float value) => new(EventArgumentType.Float, false, 0, value, null);

    public static EventArgument Of(string value) => new(EventArgumentType.String, false, 0, 0f, value);

    public override string ToString() => Type switch
    {
        EventArgumentType.Bool => Bool ? "true" : "false",
        EventArgumentType.Int => Int.ToString(CultureInfo.InvariantCulture),
        EventArgumentType.Float => Float.ToString(CultureInfo.InvariantCulture),
        EventArgumentType.String => $"\"{Text}\"",
        _ => "none",
    };
}
