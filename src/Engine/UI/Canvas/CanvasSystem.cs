using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// One world's UI: its enabled canvases in drawing order, the screen they scale to, the renderer (a screen pass
/// the window draws after the world) and the pointer event system (run at the start of each frame). Made by the
/// first canvas that is enabled; nothing of it runs in a world without canvases.
/// </summary>
public sealed class CanvasSystem
{
    private readonly List<UiCanvas> canvases = new();
    private long sequence;
    private Point? screenSize;

    private CanvasSystem(World world)
    {
        World = world;
        Text = TextSystem.Of(world);
        Pass = new CanvasPass(this);
        Pointer = new UiPointerDispatcher(this);
        world.FrameStart.Add(Pointer);
        ScreenPassList.Of(world).Add(Pass);
    }

    /// <summary>The world's canvas system, made on first use.</summary>
    public static CanvasSystem Of(World world)
    {
        var system = world.Services.Get<CanvasSystem>();
        if (system is not null) return system;
        system = new CanvasSystem(world);
        world.Services.Set(system);
        return system;
    }

    public World World { get; }

    public TextSystem Text { get; }

    public CanvasPass Pass { get; }

    public UiPointerDispatcher Pointer { get; }

    /// <summary>Enabled canvases, lowest sort order first.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>
    /// Pixel size of the screen the canvases scale to and draw on (the window's screen pass, y down). The renderer
    /// takes it from each draw; before the first draw, and headless, it is the device's screen size unless set.
    /// </summary>
    public Point ScreenSize
    {
        get => screenSize ?? WindowSize;
        set => screenSize = value;
    }

    /// <summary>The window's size in pixels: the space pointer positions come in.</summary>
    public Point WindowSize => new(World.Device.ScreenWidth, World.Device.ScreenHeight);

    /// <summary>How the screen sits in the window (letterboxed when their shapes differ).</summary>
    public ScreenFit Fit => ScreenFit.Letterbox(WindowSize, ScreenSize);

    /// <summary>
    /// Every element under a screen point (window pixels) that takes pointer hits, front to back: canvases from
    /// the highest sort order down, and within one the reverse of drawing order. Elements under a group that does
    /// is not hittable are skipped. <paramref name="results"/> is cleared first; nothing is allocated.
    /// </summary>
    public void HitsUnder(Vector2 screenPoint, List<UiHit> results) => HitFinder.CastAll(canvases, screenPoint, results);

    internal void Register(UiCanvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Sequence = ++sequence;
        canvases.Add(canvas);
        Resort(canvas);
    }

    internal void Unregister(UiCanvas canvas) => canvases.Remove(canvas);

    /// <summary>Moves one canvas to its place after its sort order changed (insertion into a sorted list).</summary>
    internal void Resort(UiCanvas canvas)
    {
        int at = canvases.IndexOf(canvas);
        if (at < 0) return;
        canvases.RemoveAt(at);
        int i = canvases.Count;
        while (i > 0 && Before(canvas, canvases[i - 1])) i--;
        canvases.Insert(i, canvas);
    }

    private static bool Before(UiCanvas a, UiCanvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}
