using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// A kill counter of the level HUD: a skull and a "killed/target" text written by a kill tracker. Every kill gives
/// the skull a short turn-and-jiggle, restarted from rest by the next kill. Shakes run on the game clock.
/// </summary>
public sealed class EnemyDeathCounterUI : Component
{
    public const float ShowShakeDegrees = 90f;
    public const float KillShakeDegrees = 20f;
    public const float MoveShakeDuration = 0.5f;
    public const float MoveShakeStrength = 5f;
    public const int Vibrato = 10;
    public const float Randomness = 90f;

    public UiText? enemiesDeathCountText;
    public UiRect? skullImage;
    public float shakeDuration = 0.5f;

    private UIAnimator? animator;
    private Tween? rotationTween;
    private Tween? moveTween;
    private Vector2 skullRestPosition;

    public UIAnimator? Animator => animator;

    protected override void OnCreated()
    {
        animator = GetComponent<UIAnimator>();
        if (skullImage != null) skullRestPosition = skullImage.AnchoredPosition;
    }

    /// <summary>Opens the counter with its panel animation and a wide turn of the skull.</summary>
    public void ShowUI()
    {
        if (animator != null) animator.ShowUI();
        else Object.Activate(true);
        StopSkull();
        rotationTween = ShakeRotation(2f * shakeDuration, ShowShakeDegrees);
    }

    /// <summary>Writes the count and jiggles the skull from rest.</summary>
    public void SetEnemiesDeathCountText(string text)
    {
        StopSkull();
        rotationTween = ShakeRotation(shakeDuration, KillShakeDegrees);
        moveTween = ShakePosition();
        if (enemiesDeathCountText != null) enemiesDeathCountText.Text = text;
    }

    // A shake cut short leaves the skull wherever it was, so both go back to rest before the next one starts.
    private void StopSkull()
    {
        moveTween?.Kill();
        moveTween = null;
        rotationTween?.Kill();
        rotationTween = null;
        if (skullImage == null) return;
        skullImage.Rotation = 0f;
        skullImage.AnchoredPosition = skullRestPosition;
    }

    // The skull is flat: of a turn on every axis only the turn in the screen's plane can show.
    private Tween? ShakeRotation(float duration, float degrees)
    {
        if (skullImage == null) return null;
        var skull = skullImage;
        return World.TweenRunner()
            .VectorShake(() => new Vector3(0f, 0f, skull.Rotation), v => skull.Rotation = v.Z, duration,
                new Vector3(0f, 0f, degrees), Vibrato, Randomness, fadeOut: true)
            .BoundTo(skull);
    }

    private Tween? ShakePosition()
    {
        if (skullImage == null) return null;
        var skull = skullImage;
        return World.TweenRunner()
            .VectorShake(() => new Vector3(skull.AnchoredPosition, 0f), v => skull.AnchoredPosition = new Vector2(v.X, v.Y),
                MoveShakeDuration, new Vector3(MoveShakeStrength, MoveShakeStrength, 0f), Vibrato, Randomness, fadeOut: true)
            .BoundTo(skull);
    }
}
