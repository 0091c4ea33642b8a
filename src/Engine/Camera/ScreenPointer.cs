using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// The pointer (mouse, or a scripted touch) as the UI event system reads it: its position in window pixels (the
/// space of the pointer action and of <see cref="RenderCamera.ScreenToWorld"/>) and its button, with the edges of
/// this frame. The window's device poller calls <see cref="Update"/> once at
/// the start of each frame; tests call it themselves.
/// </summary>
public sealed class ScreenPointer
{
    /// <summary>The world's pointer, made on first use.</summary>
    public static ScreenPointer Of(World world) => world.Services.GetOrAdd(static () => new ScreenPointer());

    /// <summary>Position in window pixels (origin top-left, y down); it may lie in the letterbox bars.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Position change since the previous update.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Records this frame's state and works out the edges against the previous one.</summary>
    public void Update(Vector2 position, bool down)
    {
        Delta = position - Position;
        WentDown = down && !IsDown;
        WentUp = !down && IsDown;
        Position = position;
        IsDown = down;
    }
}
