/*
 * Times one world frame followed by one draw of a 40-panel canvas into a recording backend. Setup
 * builds the world, loads an empty scene, fills the canvas through Panel and Rect, and keeps the
 * sliders that Panel returns. Frame moves those sliders, runs the loop and draws the canvas pass,
 * so it can run only once Setup has filled the fields.
 */
using BenchmarkDotNet.Attributes;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering.Recording;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Bench;

/// <summary>
/// One draw of a full interface canvas (a HUD and a menu's worth: 40 panels, each with an image, a text, a
/// slider and a button) into a recording backend, plus the pointer pass of a frame. A frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    private const int Panels = 40;

    private readonly RecordingDrawBackend backend = new();
    private World world = null!;
    private CanvasSystem canvases = null!;
    private UiSlider[] sliders = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = ContentLocator.Find() });
        world.Device.ScreenWidth = 1920;
        world.Device.ScreenHeight = 1080;
        world.Scenes.Register(new SceneDefinition(1, "Canvas", _ => { }));
        world.Scenes.LoadNow(1);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>(c => c.DesignResolution = new Vector2(1920, 1080));
        sliders = new UiSlider[Panels];
        for (int i = 0; i < Panels; i++) sliders[i] = Panel(canvas, i);
        canvases = CanvasSystem.Of(world);
        // Runs the benchmark body three times so that first-use work falls into set-up; it must
        // come last, because Frame reads both sliders and canvases.
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        // Gives each slider a new value every frame, so no two successive draws see the same
        // fills. Values stay within 0 to 0.99: at frame 98, slider 5 gets 103 % 100 / 100 = 0.03.
        for (int i = 0; i < sliders.Length; i++) sliders[i].Value = (frame + i) % 100 / 100f;
        world.Loop.RunFrame(1f / 60f);
        backend.Clear();
        canvases.Pass.Draw(backend, new Point(1920, 1080));
    }

    private UiSlider Panel(SceneObject canvas, int index)
    {
        // Eight columns by five rows: index 39 lands at x 20 + 7 * 235 = 1665 and y 20 + 4 * 210 =
        // 860, so its far corner (1885, 1050) stays inside the 1920 by 1080 design area.
        var panel = Rect(canvas, $"Panel {index}", new Vector2(20 + index % 8 * 235, 20 + index / 8 * 210), new Vector2(220, 190));
        panel.Object.AddComponent<UiImage>(i => i.Color = new Color(30, 30, 50, 200));
        var label = Rect(panel.Object, "Label", new Vector2(10, 130), new Vector2(200, 50));
        label.Object.AddComponent<UiText>(t => { t.Text = $"Item <color=#FFCC00>{index}</color> with a longer caption"; t.FontSize = 22; });
        var track = Rect(panel.Object, "Bar", new Vector2(10, 80), new Vector2(200, 24));
        track.Object.AddComponent<UiImage>(i => i.Color = Color.DimGray);
        var fill = Rect(track.Object, "Fill", Vector2.Zero, new Vector2(200, 24));
        fill.Object.AddComponent<UiImage>(i => { i.Color = Color.LimeGreen; i.Mode = ImageMode.Filled; i.FillShape = FillShape.Horizontal; });
        var slider = track.Object.AddComponent<UiSlider>(s => s.Fill = fill);
        var button = Rect(panel.Object, "Button", new Vector2(10, 10), new Vector2(200, 56));
        var image = button.Object.AddComponent<UiImage>(i => { i.Color = Color.SteelBlue; i.Mode = ImageMode.Filled; i.FillShape = FillShape.Radial; i.FillAmount = 0.75f; });
        button.Object.AddComponent<UiButton>(b => b.Target = image);
        return slider;
    }

    private static UiRect Rect(SceneObject parent, string name, Vector2 bottomLeft, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent);
        // Both anchors sit at the same corner, so the rectangle does not stretch with its parent
        // and ExtraSize is its whole size.
        return obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = bottomLeft;
            r.ExtraSize = size;
        });
    }
}
