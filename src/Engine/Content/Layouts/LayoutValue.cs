using System.Globalization;
using Microsoft.Xna.Framework;

namespace Engine.Content.Layouts;

/// <summary>
/// A field override's value from a layout file: a number, a bool, a string or a vector. A field setter reads
/// it with the accessor of the kind it expects; the wrong kind throws <see cref="LayoutValueException"/>,
/// which the loader reports with the file and line and then skips the field.
/// </summary>
public readonly struct LayoutValue
{
    private readonly double number;
    private readonly string? text;
    private readonly Vector3 vector;

    private LayoutValue(LayoutValueKind kind, double number, string? text, Vector3 vector, int dimensions)
    {
        Kind = kind;
        this.number = number;
        this.text = text;
        this.vector = vector;
        Dimensions = dimensions;
    }

    public LayoutValueKind Kind { get; }

    /// <summary>Number of components of a vector value (2 or 3); 0 for other kinds.</summary>
    public int Dimensions { get; }

    public static LayoutValue Of(double value) => new(LayoutValueKind.Number, value, null, default, 0);

    public static LayoutValue Of(bool value) => new(LayoutValueKind.Bool, value ? 1 : 0, null, default, 0);

    public static LayoutValue Of(string value) => new(LayoutValueKind.String, 0, value, default, 0);

    public static LayoutValue Of(Vector2 value) => new(LayoutValueKind.Vector, 0, null, new Vector3(value, 0f), 2);

    public static LayoutValue Of(Vector3 value) => new(LayoutValueKind.Vector, 0, null, value, 3);

    public double AsDouble() => Kind == LayoutValueKind.Number ? number : throw Mismatch("a number");

    public float AsFloat() => (float)AsDouble();

    /// <summary>A whole number; a fractional one is refused rather than rounded.</summary>
    public int AsInt()
    {
        double d = AsDouble();
        if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new LayoutValueException($"expected a whole number, got {ToString()}");
        return (int)d;
    }

    public bool AsBool() => Kind == LayoutValueKind.Bool ? number != 0 : throw Mismatch("true or false");

    public string AsString() => Kind == LayoutValueKind.String ? text! : throw Mismatch("a string");

    public Vector2 AsVector2() => Kind == LayoutValueKind.Vector ? new Vector2(vector.X, vector.Y) : throw Mismatch("a vector");

    public Vector3 AsVector3() => Kind == LayoutValueKind.Vector ? vector : throw Mismatch("a vector");

    public override string ToString() => Kind switch
    {
        LayoutValueKind.Number => number.ToString("R", CultureInfo.InvariantCulture),
        LayoutValueKind.Bool => number != 0 ? "true" : "false",
        LayoutValueKind.String => $"\"{text}\"",
        _ => Dimensions == 2
            ? string.Create(CultureInfo.InvariantCulture, $"[{vector.X}, {vector.Y}]")
            : string.Create(CultureInfo.InvariantCulture, $"[{vector.X}, {vector.Y}, {vector.Z}]"),
    };

    private LayoutValueException Mismatch(string expected) => new($"expected {expected}, got {KindName} {ToString()}");

    private string KindName => Kind switch
    {
        LayoutValueKind.Number => "the number",
        LayoutValueKind.Bool => "the bool",
        LayoutValueKind.String => "the string",
        _ => "the vector",
    };
}
