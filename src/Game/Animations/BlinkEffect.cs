using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;

namespace Lanternwake.Animations;

/// <summary>
/// Makes the object's sprite blink for ever: fade in, fade out, pause. It runs on game time, so it stands still
/// while the game is paused, and lives until the scene changes.
/// </summary>
public sealed class BlinkEffect : Component
{
    /// <summary>Seconds of each fade.</summary>
    public float fadeDuration = 0.5f;

    /// <summary>Seconds of the pause after each blink.</summary>
    public float blinkDelay = 0.3f;

    private SpriteVisual? spriteRenderer;
    private TweenSequence? blinkSequence;

    /// <summary>The running loop, once the first frame has built it.</summary>
    public TweenSequence? BlinkSequence => blinkSequence;

    protected override void OnFirstFrame()
    {
        spriteRenderer = GetComponent<SpriteVisual>();
        if (spriteRenderer == null)
        {
            World.Log.Warning($"'{Name}': BlinkEffect needs a sprite on its object");
            return;
        }
        var sprite = spriteRenderer;
        var runner = World.TweenRunner();
        blinkSequence = runner.NewSequence()
            .Then(runner.To(() => sprite.Alpha, a => sprite.Alpha = a, 1f, fadeDuration))
            .Then(runner.To(() => sprite.Alpha, a => sprite.Alpha = a, 0f, fadeDuration))
            .ThenWait(blinkDelay)
            .WithLoops(-1)
            .BoundTo(Object);
    }
}
