using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Particles;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// The ripple a touch leaves on free screen space: it grows and fades out each time it is switched on, then ends
/// like any pooled effect, through its <see cref="ParticleController"/>. It runs on unscaled time so that a ripple
/// made just before a pause does not hang on screen.
/// </summary>
public sealed class TouchRipple : Component
{
    public float duration = 0.35f;
    public float startScale = 0.3f;
    public float endScale = 1.2f;
    public float startAlpha = 0.6f;

    private TweenSequence? play;

    protected override void OnEnabled()
    {
        var rect = GetComponent<UiRect>();
        var image = GetComponent<UiImage>();
        if (rect == null || image == null) return;
        rect.Scale = new Vector2(startScale);
        image.Alpha = startAlpha;
        var runner = World.TweenRunner();
        play = runner.NewSequence()
            .At(0f, runner.To(() => rect.Scale.X, s => rect.Scale = new Vector2(s), endScale, duration))
            .At(0f, runner.To(() => image.Alpha, a => image.Alpha = a, 0f, duration).WithEasing(Easing.Linear))
            .Unscaled()
            .BoundTo(Object)
            .WhenFinished(Finish);
    }

    protected override void OnDisabled()
    {
        play?.Kill();
        play = null;
    }

    private void Finish()
    {
        play = null;
        var controller = GetComponent<ParticleController>();
        if (controller != null) controller.FinishTheAnimation();
        else Object.Activate(false);
    }
}
