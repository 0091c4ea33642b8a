using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Tweens;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// A world sign whose texts and sprites fade in while the hero is near and out when the hero leaves; the altar and
/// the tutorial drive its fades too. It starts hidden. A fade-out leaves the texts' objects active at alpha 0.
/// </summary>
public sealed class BillboardScript : Component
{
    /// <summary>The hero's physics layer: the only one whose contacts fade the board.</summary>
    public const int PlayerLayer = 10;

    /// <summary>Passed as a duration, stands for <see cref="fadeDuration"/>.</summary>
    public const float DefaultDuration = -1f;

    public float fadeDuration = 0.5f;
    public List<WorldTextVisual?> showTexts = new();
    public List<SpriteVisual?> sprites = new();

    /// <summary>The fade tweens started and still alive.</summary>
    public readonly List<Tween> activeTweens = new();

    protected override void OnFirstFrame() => FadeOut(null, 0f);

    protected override void OnDestroyed()
    {
        for (int i = 0; i < activeTweens.Count; i++) activeTweens[i].Kill();
        activeTweens.Clear();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Layer == PlayerLayer) FadeIn();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.Layer == PlayerLayer) FadeOut(null, fadeDuration);
    }

    public void FadeIn() => Fade(1f, fadeDuration, activate: true, null);

    /// <summary>Fades out over <paramref name="duration"/> seconds (-1: <see cref="fadeDuration"/>), then runs <paramref name="onComplete"/>.</summary>
    public void FadeOut(Action? onComplete, float duration = DefaultDuration) =>
        Fade(0f, duration == DefaultDuration ? fadeDuration : duration, activate: false, onComplete);

    private void Fade(float alpha, float duration, bool activate, Action? onComplete)
    {
        var runner = World.TweenRunner();
        activeTweens.RemoveAll(static t => !t.IsAlive);
        var group = runner.NewSequence();
        for (int i = 0; i < showTexts.Count; i++)
        {
            var text = showTexts[i];
            if (text == null) continue;
            runner.KillByTarget(text);
            if (activate) text.Object.Activate(true);
            Place(group, runner.ToAlpha(() => text.Color, c => text.Color = c, alpha, duration).ForTarget(text));
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite == null) continue;
            runner.KillByTarget(sprite);
            Place(group, runner.ToAlpha(() => sprite.Color, c => sprite.Color = c, alpha, duration).ForTarget(sprite));
        }
        if (onComplete is not null) group.WhenFinished(onComplete);
        activeTweens.Add(group.BoundTo(Object));
    }

    private void Place(TweenSequence group, Tween tween)
    {
        activeTweens.Add(tween);
        group.At(0f, tween);
    }
}
