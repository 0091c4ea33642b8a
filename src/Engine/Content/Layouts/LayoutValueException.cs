namespace Engine.Content.Layouts;

/// <summary>A field setter asked a layout value for a kind it does not hold; the loader reports it with the line.</summary>
public sealed class LayoutValueException : Exception
{
    public LayoutValueException(string message) : base(message) { }
}
