using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// What a speech bubble draws: the 9-sliced box whose drawn size the dialog sets, the tail hanging from the box's
/// lower edge, and the typed text, with the bubble's one size tween and one text fade. A sliced sprite given no size
/// draws at its own, so a box collapsed to zero hides itself and its tail instead.
/// </summary>
internal sealed class SpeechBubbleBox
{
    private const float Collapsed = 1e-4f;

    private readonly World world;
    private readonly SpriteVisual? box;
    private readonly SpriteVisual? tail;
    private readonly WorldTextVisual? text;
    private readonly Func<Vector2> getSize;
    private readonly Action<Vector2> setSize;
    private readonly Func<Color> getTextColor;
    private readonly Action<Color> setTextColor;
    private Vector2 size;
    private Tween? messageBoxTween;
    private Tween? textFadeTween;

    public SpeechBubbleBox(World world, SpriteVisual? box, SpriteVisual? tail, WorldTextVisual? text)
    {
        this.world = world;
        this.box = box;
        this.tail = tail;
        this.text = text;
        if (box is not null) size = box.Size;
        getSize = () => size;
        setSize = v => Size = v;
        getTextColor = () => this.text is null ? Color.Transparent : this.text.Color;
        setTextColor = c =>
        {
            if (this.text != null) this.text.Color = c;
        };
    }

    /// <summary>The box's drawn size; zero hides the box and its tail.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            bool shown = value.X > Collapsed && value.Y > Collapsed;
            if (box != null)
            {
                box.Size = value;
                box.Enabled = shown;
            }
            if (tail == null) return;
            tail.Enabled = shown;
            var at = tail.Transform.LocalPosition;
            tail.Transform.LocalPosition = new Vector3(at.X, -value.Y * 0.5f, at.Z);
        }
    }

    public string Text
    {
        get => text is null ? "" : text.Text;
        set
        {
            if (text != null) text.Text = value;
        }
    }

    public float TextAlpha
    {
        get => text is null ? 0f : text.Alpha;
        set
        {
            if (text != null) text.Alpha = value;
        }
    }

    /// <summary>Width of the text block as typed so far, in the text's own units.</summary>
    public float PreferredTextWidth => text is null ? 0f : text.BlockSize.X;

    /// <summary>The running or last size tween.</summary>
    public Tween? SizeTween => messageBoxTween;

    /// <summary>Shows <paramref name="line"/> and grows or shrinks the box back to <paramref name="target"/>.</summary>
    public void Reset(string line, Vector2 target, float duration)
    {
        KillSizeTween();
        Text = line;
        TweenSize(target, duration, 0f, null);
    }

    /// <summary>Kills both tweens and waits collapsed: no box, invisible text.</summary>
    public void CollapseNow()
    {
        KillTweens();
        Size = Vector2.Zero;
        TextAlpha = 0f;
    }

    /// <summary>The opening of a one-dialog bubble: grows to <paramref name="target"/> while the text fades in over half the time.</summary>
    public void Open(Vector2 target, float duration)
    {
        KillTweens();
        TweenSize(target, duration, 0f, null);
        FadeText(1f, duration * 0.5f, 0f);
    }

    /// <summary>After <paramref name="delay"/>, shrinks to nothing and fades the text out; <paramref name="collapsed"/> runs when the shrink ends.</summary>
    public void Close(float delay, float duration, Action collapsed)
    {
        KillTweens();
        TweenSize(Vector2.Zero, duration, delay, collapsed);
        FadeText(0f, duration * 0.5f, delay);
    }

    public void KillSizeTween() => Kill(ref messageBoxTween);

    public void KillTweens()
    {
        Kill(ref messageBoxTween);
        Kill(ref textFadeTween);
    }

    private void TweenSize(Vector2 target, float duration, float delay, Action? finished)
    {
        var tween = world.TweenRunner().To(getSize, setSize, target, duration).WithEasing(Easing.QuadInOut);
        if (delay > 0f) tween.WithDelay(delay);
        if (finished is not null) tween.WhenFinished(finished);
        messageBoxTween = box is null ? tween : tween.BoundTo(box);
    }

    private void FadeText(float alpha, float duration, float delay)
    {
        if (text is null) return;
        var tween = world.TweenRunner().ToAlpha(getTextColor, setTextColor, alpha, duration).BoundTo(text);
        if (delay > 0f) tween.WithDelay(delay);
        textFadeTween = tween;
    }

    private static void Kill(ref Tween? tween)
    {
        if (tween is not null && tween.IsAlive) tween.Kill();
        tween = null;
    }
}
