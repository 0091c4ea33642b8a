namespace Engine.Content.Layouts;

/// <summary>The kinds of value a field override can hold.</summary>
public enum LayoutValueKind
{
    Number,
    Bool,
    String,

    /// <summary>Two or three numbers (z is 0 when two are given).</summary>
    Vector,
}
