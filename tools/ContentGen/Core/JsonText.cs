/*
 * Turns a tree of values into JSON text by recursive descent. Serialize starts Write at depth 0,
 * and Write picks a branch by runtime type; WriteObject and WriteArray call it again one level
 * deeper for children that need their own lines. A value is written without leading indent or
 * trailing newline, so its caller places it after a key or on an indented line. Unsupported types
 * throw instead of being skipped.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ContentGen.Core;

/// <summary>
/// Formats <see cref="JsonObject"/>s, lists and scalars as indented JSON with culture-invariant numbers. Arrays of
/// scalars stay on one line ([0, 6, 8, true]) so metadata files read at a glance.
/// </summary>
public static class JsonText
{
    public static string Serialize(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value, int depth)
    {
        // Case order matters: JsonObject is itself a list and string is a sequence of characters,
        // so both must be matched before IEnumerable or they would come out as arrays.
        switch (value)
        {
            case JsonObject obj:
                WriteObject(sb, obj, depth);
                break;
            case string or null or bool or int or long or double or float:
                sb.Append(Scalar(value));
                break;
            case IEnumerable list:
                WriteArray(sb, list.Cast<object?>().ToList(), depth);
                break;
            default:
                throw new ArgumentException($"cannot write {value.GetType().Name} as JSON");
        }
    }

    private static void WriteObject(StringBuilder sb, JsonObject obj, int depth)
    {
        if (obj.Count == 0)
        {
            sb.Append("{}");
            return;
        }
        // Small flat objects (a parameter, a condition, an event) read best on one line.
        if (obj.All(kv => IsScalar(kv.Value) || kv.Value is IEnumerable<object?> or int[] or double[]) && obj.Count <= 6)
        {
            // A nested JsonObject never gets here: its elements are structs, so it is not an
            // IEnumerable of object, and its parent takes the multi-line form.
            string inline = "{ " + string.Join(", ", obj.Select(kv => Scalar(kv.Key) + ": " + Inline(kv.Value))) + " }";
            if (inline.Length <= 120 && !inline.Contains('\n'))
            {
                sb.Append(inline);
                return;
            }
        }
        sb.Append("{\n");
        for (int i = 0; i < obj.Count; i++)
        {
            Indent(sb, depth + 1);
            sb.Append(Scalar(obj[i].Key)).Append(": ");
            Write(sb, obj[i].Value, depth + 1);
            sb.Append(i < obj.Count - 1 ? ",\n" : "\n");
        }
        Indent(sb, depth);
        sb.Append('}');
    }

    private static void WriteArray(StringBuilder sb, List<object?> items, int depth)
    {
        // An empty list passes this test too and gives [].
        if (items.All(IsScalar))
        {
            sb.Append('[').Append(string.Join(", ", items.Select(Scalar))).Append(']');
            return;
        }
        sb.Append("[\n");
        for (int i = 0; i < items.Count; i++)
        {
            Indent(sb, depth + 1);
            Write(sb, items[i], depth + 1);
            sb.Append(i < items.Count - 1 ? ",\n" : "\n");
        }
        Indent(sb, depth);
        sb.Append(']');
    }

    /// <summary>
    /// Returns a bare line break when a list holds non-scalars. WriteObject looks for it and falls
    /// back to the multi-line form; string values cannot trigger that, since their line breaks are
    /// already escaped.
    /// </summary>
    private static string Inline(object? v)
    {
        if (IsScalar(v)) return Scalar(v);
        var items = ((IEnumerable)v!).Cast<object?>().ToList();
        return items.All(IsScalar) ? "[" + string.Join(", ", items.Select(Scalar)) + "]" : "\n";
    }

    private static bool IsScalar(object? v) => v is null or string or bool or int or long or double or float;

    private static string Scalar(object? v) => v switch
    {
        null => "null",
        string s => JsonSerializer.Serialize(s),
        bool b => b ? "true" : "false",
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        float f => Number(f),
        double d => Number(d),
        _ => throw new ArgumentException("not a scalar"),
    };

    /// <summary>
    /// Floats arrive widened to double, and rounding hides the widening noise: 0.1f becomes
    /// 0.10000000149 and prints as 0.1. Whole values lose the decimal point, so 2.0 prints as 2.
    /// </summary>
    private static string Number(double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) throw new ArgumentException("JSON has no NaN or infinity");
        // Round to 6 decimals: metadata needs no more, and it keeps the text stable.
        return Math.Round(d, 6).ToString("0.######", CultureInfo.InvariantCulture);
    }

    private static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);
}
