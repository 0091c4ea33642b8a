using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The small steps every screen is assembled from: canvases, placed rectangles, images, labels and buttons.</summary>
public static class UiKit
{
    public static readonly Vector2 DesignResolution = new(1920, 1080);

    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>A screen canvas laid out at 1920×1080, scaled to any window by a blend of its width and height.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<UiCanvas>(c =>
        {
            c.DesignResolution = DesignResolution;
            c.MatchHeight = 0.5f;
            c.SortOrder = sortOrder;
        });
        return root;
    }

    public static SceneObject Child(SceneObject parent, string name) => parent.World.CreateObject(name, parent);

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent, its <paramref name="pivot"/> offset by <paramref name="position"/>.</summary>
    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.ExtraSize = size;
        });

    /// <summary>A rectangle that covers its parent exactly.</summary>
    public static UiRect Fill(SceneObject obj) => obj.AddComponent<UiRect>(r => r.FillParent());

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = Child(parent, name);
        Place(obj, anchor, pivot, position, size);
        return obj;
    }

    /// <summary>An image; sliced when its sprite has borders, plain colour without a sprite.</summary>
    public static UiImage Image(SceneObject obj, Sprite? sprite, Color? color = null, bool hitTarget = true) =>
        obj.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.IsHitTarget = hitTarget;
            if (sprite is not null && sprite.HasBorder)
            {
                i.Mode = ImageMode.Sliced;
                i.SliceScale = UiSkin.SliceScale;
            }
        });

    /// <summary>A text that does not take pointer hits.</summary>
    public static UiText Text(SceneObject obj, string text, float fontSize, Color color,
        HorizontalAlignment alignX = HorizontalAlignment.Center, VerticalAlignment alignY = VerticalAlignment.Middle) =>
        obj.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.AlignX = alignX;
            t.AlignY = alignY;
            t.IsHitTarget = false;
            t.Wrap = false;
        });

    /// <summary>A text filling its own rectangle, read from the string table entry <paramref name="key"/>.</summary>
    public static UiText Label(SceneObject parent, string name, string key, string? fallback, float fontSize, Color color,
        HorizontalAlignment alignX = HorizontalAlignment.Center)
    {
        var obj = Child(parent, name);
        Fill(obj);
        var text = Text(obj, fallback ?? "", fontSize, color, alignX);
        // Translations run longer than the English: shrink to fit rather than spill out of the frame.
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.5f;
        obj.AddComponent<LocalizedUiText>(l =>
        {
            l.key = key;
            l.fallback = fallback;
        });
        return text;
    }

    /// <summary>A skinned button calling <paramref name="onClick"/>.</summary>
    public static UiButton Button(SceneObject obj, Sprite? sprite, Action onClick)
    {
        Image(obj, sprite);
        var button = obj.AddComponent<UiButton>();
        button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>An icon centred in its parent, as large as <paramref name="size"/>.</summary>
    public static UiImage Icon(SceneObject parent, string name, Sprite? sprite, Vector2 size, Vector2 position = default)
    {
        var obj = Element(parent, name, Centre, Centre, position, size);
        return Image(obj, sprite, hitTarget: false);
    }
}
