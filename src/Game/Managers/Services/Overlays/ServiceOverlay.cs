using Engine.Objects;
using Engine.Rendering.Text;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Services.Overlays;

/// <summary>
/// Builds the small full-screen dialogs that the local service stand-ins (advert, store) draw above the game: a
/// canvas of their own with a high sort order, a dimmed backdrop that takes every pointer hit, a centred panel,
/// texts and buttons. The game's own screens never use it.
/// </summary>
public static class ServiceOverlay
{
    public static readonly Vector2 DesignResolution = new(1920, 1080);
    public static readonly Color Backdrop = new(0, 0, 0, 210);
    public static readonly Color PanelColor = new(34, 30, 48);
    public static readonly Color TextColor = new(236, 232, 220);
    public static readonly Color ConfirmColor = new(74, 150, 92);
    public static readonly Color DismissColor = new(150, 70, 70);

    /// <summary>A root object with a canvas on top of the game's and a backdrop that blocks what lies behind.</summary>
    public static SceneObject Canvas(SceneObject parent, string name, int sortOrder)
    {
        var root = parent.World.CreateObject(name, parent);
        root.AddComponent<UiCanvas>(c =>
        {
            c.DesignResolution = DesignResolution;
            c.MatchHeight = 0.5f;
            c.SortOrder = sortOrder;
        });
        var backdrop = parent.World.CreateObject("Backdrop", root);
        backdrop.AddComponent<UiRect>().FillParent();
        backdrop.AddComponent<UiImage>(i => i.Color = Backdrop);
        return root;
    }

    /// <summary>A panel centred on the canvas.</summary>
    public static SceneObject Panel(SceneObject canvas, Vector2 size)
    {
        var panel = canvas.World.CreateObject("Panel", canvas);
        panel.AddComponent<UiRect>(r => r.ExtraSize = size);
        panel.AddComponent<UiImage>(i => i.Color = PanelColor);
        return panel;
    }

    /// <summary>A centred text at <paramref name="position"/> from the parent's centre.</summary>
    public static UiText Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchoredPosition = position;
            r.ExtraSize = size;
        });
        return obj.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = TextColor;
            t.AlignX = HorizontalAlignment.Center;
            t.AlignY = VerticalAlignment.Middle;
            t.IsHitTarget = false;
        });
    }

    /// <summary>A labelled button whose click runs <paramref name="onClick"/>.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchoredPosition = position;
            r.ExtraSize = size;
        });
        obj.AddComponent<UiImage>(i => i.Color = color);
        var button = obj.AddComponent<UiButton>();
        button.Clicked.Add(onClick);
        Text(obj, "Label", label, Vector2.Zero, size, 40f);
        return button;
    }
}
