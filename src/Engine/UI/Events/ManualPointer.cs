using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>A pointer moved by code: tests, and tools that drive the UI. It is present (hovering) unless told otherwise.</summary>
public sealed class ManualPointer : IPointerSource
{
    public bool IsPresent { get; set; } = true;

    public Vector2 Position { get; set; }

    public bool PrimaryDown { get; set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(Vector2 position)
    {
        Position = position;
        PrimaryDown = true;
    }

    public void Release() => PrimaryDown = false;
}
