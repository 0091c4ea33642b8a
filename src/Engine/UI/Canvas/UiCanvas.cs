using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A screen overlay: the root of a tree of UI elements drawn over the world. Its rectangle is the whole screen in
/// canvas units; with a <see cref="DesignResolution"/> the canvas scales so that layouts designed at that
/// resolution fit any screen, matching its width, its height or a blend (<see cref="MatchHeight"/>). Canvases
/// draw in ascending <see cref="SortOrder"/> (ties: in the order they were enabled), and their elements in
/// hierarchy order, so later siblings draw over earlier ones. A canvas below another canvas is drawn on its own,
/// with its own sort order, not as part of the outer one.
/// </summary>
public sealed class UiCanvas : Component
{
    private int sortOrder;
    private CanvasSystem? system;
    private Vector2 scaledFor;
    private Vector2 scaledReference;
    private float scaledMatch = -1f;
    private float scaledPixels;
    private float scale = 1f;

    /// <summary>Draw order among canvases: higher draws on top and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) System.Resort(this);
        }
    }

    /// <summary>The resolution the layout was designed at; zero keeps a constant <see cref="PixelScale"/>.</summary>
    public Vector2 DesignResolution { get; set; }

    /// <summary>0 fits the reference width to the screen, 1 the height, values between blend the two.</summary>
    public float MatchHeight { get; set; }

    /// <summary>Screen pixels per canvas unit when there is no reference resolution.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScreenScale
    {
        get
        {
            var screen = ScreenVector;
            if (screen != scaledFor || DesignResolution != scaledReference || MatchHeight != scaledMatch || PixelScale != scaledPixels)
            {
                scaledFor = screen;
                scaledReference = DesignResolution;
                scaledMatch = MatchHeight;
                scaledPixels = PixelScale;
                scale = DesignResolution.X > 0f && DesignResolution.Y > 0f
                    ? CanvasScaling.ScaleFor(screen, DesignResolution, MatchHeight)
                    : (PixelScale > 0f ? PixelScale : 1f);
            }
            return scale;
        }
    }

    /// <summary>The canvas's size in canvas units for the current screen.</summary>
    public Vector2 CanvasSize => ScreenVector / ScreenScale;

    /// <summary>The world's canvas system.</summary>
    public CanvasSystem System => system ??= CanvasSystem.Of(World);

    /// <summary>A screen point (window pixels, y down) in canvas space (canvas units, origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var onScreen = System.Fit.WindowToScreen(screenPoint);
        float s = ScreenScale;
        return new Vector2(onScreen.X / s, (ScreenVector.Y - onScreen.Y) / s);
    }

    /// <summary>A canvas-space point as a screen point (window pixels, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float s = ScreenScale;
        return System.Fit.ScreenToWindow(new Vector2(canvasPoint.X * s, ScreenVector.Y - canvasPoint.Y * s));
    }

    /// <summary>The placement of the canvas's own rectangle: the whole canvas, its local origin at the centre.</summary>
    public UiPlacement RootPlacement
    {
        get
        {
            var size = CanvasSize;
            return new UiPlacement(new UiBox(-size * 0.5f, size), new UiAffine(Vector2.UnitX, Vector2.UnitY, size * 0.5f));
        }
    }

    /// <summary>From canvas space to the screen pass (pixels, origin top-left, y down).</summary>
    internal UiAffine CanvasToPass
    {
        get
        {
            float s = ScreenScale;
            return new UiAffine(new Vector2(s, 0f), new Vector2(0f, -s), new Vector2(0f, ScreenVector.Y));
        }
    }

    /// <summary>Order of registration, for stable sorting among equal sort orders.</summary>
    internal long Sequence { get; set; }

    private Vector2 ScreenVector
    {
        get
        {
            var p = System.ScreenSize;
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal override void OnEnabled() => System.Register(this);

    protected internal override void OnDisabled() => System.Unregister(this);

    /// <summary>True when <paramref name="obj"/> carries an enabled canvas of its own.</summary>
    internal static bool IsCanvasRoot(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiCanvas c && c.IsActiveAndEnabled) return true;
        return false;
    }
}
