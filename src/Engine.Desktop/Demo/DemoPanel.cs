/*
 * Builds a small interface from code and keeps it moving. Build puts a canvas and this component
 * on one object; OnCreated then hangs the tree of rectangles, images and text under that object
 * through Element. OnCreated also stores the panel, slider and caption in fields that the later
 * steps use without a null check, so it has to run before OnFirstFrame starts the tweens and
 * before a click reaches OnClicked.
 */
using Engine.Objects;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Demo;

/// <summary>
/// The demonstration scene's interface: a canvas with a translucent panel that slides in, a rich-text title, a
/// progress bar filled by a looping tween and a button that counts its clicks.
/// </summary>
public sealed class DemoPanel : Component
{
    private UiRect panel = null!;
    private UiSlider bar = null!;
    private UiText label = null!;
    private int clicks;

    /// <summary>Builds the canvas and its panel into a scene under construction.</summary>
    public static void Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Demo canvas");
        canvasObject.AddComponent<UiCanvas>(c => c.DesignResolution = new Vector2(1920, 1080));
        canvasObject.AddComponent<DemoPanel>();
    }

    protected internal override void OnCreated()
    {
        // Both anchors, and so the pivot, are (1, 0), so the offset (-40, 40) moves the panel
        // inward from that corner of the canvas.
        panel = Element("Panel", Object, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(560f, 300f));
        panel.Object.AddComponent<UiImage>(i => i.Color = new Color(20, 24, 40, 210));

        var title = Element("Title", panel.Object, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(500f, 60f));
        title.Object.AddComponent<UiText>(t =>
        {
            t.Text = "Interface <color=#FFC857>panel</color>";
            t.FontSize = 42f;
            t.AlignX = Rendering.Text.HorizontalAlignment.Center;
        });

        var track = Element("Bar", panel.Object, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(480f, 36f));
        track.Object.AddComponent<UiImage>(i => i.Color = new Color(60, 64, 90));
        // Anchors spanning 0 to 1 with no extra size make the fill match the track's rectangle;
        // the caption fills its button the same way.
        var fill = Element("Fill", track.Object, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.Object.AddComponent<UiImage>(i => i.Color = new Color(90, 200, 120));
        bar = track.Object.AddComponent<UiSlider>(s => s.Fill = fill);

        var button = Element("Button", panel.Object, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 70f));
        var buttonImage = button.Object.AddComponent<UiImage>(i => i.Color = new Color(70, 110, 200));
        button.Object.AddComponent<UiButton>(b => b.Target = buttonImage).Clicked.Add(OnClicked);
        var caption = Element("Caption", button.Object, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label = caption.Object.AddComponent<UiText>(t =>
        {
            t.Text = "Press me";
            t.FontSize = 34f;
            t.AlignX = Rendering.Text.HorizontalAlignment.Center;
            t.AlignY = Rendering.Text.VerticalAlignment.Middle;
        });
    }

    protected internal override void OnFirstFrame()
    {
        var tweens = World.TweenRunner();
        // -1 loops without end and Yoyo reverses each pass, so one trip up and back takes 5
        // seconds. BoundTo ties the tween to this component, whose slider it writes.
        tweens.To(() => bar.Value, v => bar.Value = v, 1f, 2.5f).WithLoops(-1, LoopMode.Yoyo).BoundTo(this);
        // The laid-out position is read before the tween can move the panel, and serves as its
        // end. The start is 700 further right: the pivot edge goes from -40 to 660, which leaves
        // the 560 wide panel 100 units outside the canvas.
        var shown = panel.AnchoredPosition;
        tweens.To(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, shown, 0.8f)
            .FromValue(shown + new Vector2(700f, 0f)).Unscaled().BoundTo(this);
    }

    private void OnClicked()
    {
        clicks++;
        label.Text = $"Clicked {clicks}";
    }

    private static UiRect Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent);
        return obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            // The pivot is the midpoint of the anchors: (1, 0) twice gives (1, 0), while (0, 0)
            // and (1, 1) give the centre. With equal anchors, position is thus measured from the
            // matching point of the parent, and size is the whole size.
            r.Pivot = (anchorMin + anchorMax) / 2f;
            r.AnchoredPosition = position;
            r.ExtraSize = size;
        });
    }
}
