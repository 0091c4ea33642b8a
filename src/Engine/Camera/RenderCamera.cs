using Engine.Objects;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// The camera the world is drawn through: its object's position and its <see cref="Lens"/> make the
/// <see cref="View"/> onto the game screen (<see cref="GameScreen.Size"/> pixels). It looks along +z, so a camera
/// at z = −10 sees the z = 0 plane from 10 units. A <see cref="CameraBrain"/> on the same object moves it for the
/// live <see cref="VirtualCamera"/>.
/// <para>
/// Screen points here are window pixels (origin top-left, y down), the space the mouse and the pointer action
/// report in, mapped through the letterbox; a screen point's z is the depth in front of the camera. Canvas points
/// are pixels of a canvas stretched over the game screen.
/// </para>
/// </summary>
public sealed class RenderCamera : Component
{
    private CameraRegistry? registry;
    private GameScreen? screen;

    public CameraLens Lens { get; } = new();

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(28, 32, 44);

    internal long EnableSequence { get; set; }

    /// <summary>What the camera sees this moment.</summary>
    public WorldView View => Lens.ViewFrom(Transform.Position, Screen.Size);

    /// <summary>The visible part of the z = 0 plane.</summary>
    public WorldRect VisibleArea => View.Visible;

    /// <summary>Window pixels (x, y) of a world point, and its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = View.WorldToScreen(world);
        var w = Screen.GameToWindow(new Vector2(s.X, s.Y));
        return new Vector3(w.X, w.Y, s.Z);
    }

    /// <summary>The world point under window pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var g = Screen.WindowToGame(new Vector2(screenPoint.X, screenPoint.Y));
        return View.ScreenToWorld(new Vector3(g.X, g.Y, screenPoint.Z));
    }

    public Vector2 WorldToCanvas(Vector3 world, Vector2 canvasSize) => View.WorldToCanvas(world, canvasSize);

    public Vector3 CanvasToWorld(Vector2 canvas, Vector2 canvasSize, float depth) => View.CanvasToWorld(canvas, canvasSize, depth);

    private GameScreen Screen => screen ??= GameScreen.Of(World);

    protected internal override void OnCreated() => registry = CameraRegistry.Of(World);

    protected internal override void OnEnabled() => registry!.Add(this);

    protected internal override void OnDisabled() => registry!.Remove(this);
}
