using Engine.Objects;
using Engine.Platform;
using Engine.Rendering.Recording;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

/// <summary>
/// A headless world with one canvas designed at 1920x1080 on a screen of the given size, a pointer driven by the
/// test and a recording backend. At the default size canvas units are screen pixels, with y flipped.
/// </summary>
internal sealed class UiWorld
{
    private UiWorld(World world, UiCanvas canvas)
    {
        World = world;
        Canvas = canvas;
        System = CanvasSystem.Of(world);
        System.Pointer.Source = Pointer;
    }

    public World World { get; }

    public UiCanvas Canvas { get; }

    public CanvasSystem System { get; }

    public ManualPointer Pointer { get; } = new() { IsPresent = false };

    public RecordingDrawBackend Backend { get; } = new();

    public static UiWorld Make(int width = 1920, int height = 1080, string? contentRoot = null)
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = contentRoot ?? ContentLocator.Find() });
        world.Device.ScreenWidth = width;
        world.Device.ScreenHeight = height;
        world.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        world.Scenes.LoadNow(1);
        var canvas = world.CreateObject("Canvas").AddComponent<UiCanvas>(c => c.DesignResolution = new Vector2(1920, 1080));
        return new UiWorld(world, canvas);
    }

    /// <summary>A pinned element: anchors and pivot at the given fractions (centre by default).</summary>
    public UiRect Element(string name, SceneObject? parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Object);
        return obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f);
            r.Pivot = pivot ?? new Vector2(0.5f);
            r.AnchoredPosition = position;
            r.ExtraSize = size;
        });
    }

    /// <summary>An element with a solid image (a ray-cast target) whose bottom-left corner is at a canvas point.</summary>
    public UiImage Box(string name, SceneObject? parent, Vector2 bottomLeft, Vector2 size, string tag = "Untagged")
    {
        var rect = Element(name, parent, bottomLeft, size, anchor: Vector2.Zero, pivot: Vector2.Zero);
        rect.Object.Tag = tag;
        return rect.Object.AddComponent<UiImage>();
    }

    /// <summary>The screen point (window pixels) of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Frames(int count = 1) => World.Loop.RunFrames(count);

    /// <summary>Moves the pointer to a canvas point (held or not) and runs a frame.</summary>
    public void PointerAt(Vector2 canvasPoint, bool down)
    {
        Pointer.IsPresent = true;
        Pointer.Position = Screen(canvasPoint);
        Pointer.PrimaryDown = down;
        Frames();
    }

    public void Draw()
    {
        Backend.Clear();
        System.Pass.Draw(Backend, new Point(World.Device.ScreenWidth, World.Device.ScreenHeight));
    }
}
