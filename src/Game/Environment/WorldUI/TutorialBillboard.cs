using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Time;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// A hint board shown from the start: its window fades out when the hero walks away and back in when the hero
/// returns. A new fade does not stop one already running.
/// </summary>
public sealed class TutorialBillboard : Component
{
    public float fadeDuration = 0.5f;

    /// <summary>The board's own object, switched off when faded out; it must not carry this component.</summary>
    public SceneObject? window;

    public WorldTextVisual? showText;
    public WorldTextVisual? secondShowText;
    public List<SpriteVisual?> sprites = new();

    public bool isFadedOut;

    protected override void OnTriggerEntered(Collider other)
    {
        if (isFadedOut && IsPlayer(other)) StartRoutine(FadeIn());
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (IsPlayer(other)) StartRoutine(FadeOut());
    }

    private IEnumerator<Wait> FadeIn()
    {
        if (window != null) window.Activate(true);
        float t = 0f;
        while (t < fadeDuration)
        {
            t += Clock.DeltaTime;
            SetAlpha(Ratio(t));
            yield return Wait.NextFrame;
        }
        isFadedOut = false;
    }

    private IEnumerator<Wait> FadeOut()
    {
        float t = 0f;
        while (t < fadeDuration)
        {
            t += Clock.DeltaTime;
            SetAlpha(1f - Ratio(t));
            yield return Wait.NextFrame;
        }
        if (window != null) window.Activate(false);
        isFadedOut = true;
    }

    private float Ratio(float t) => Math.Clamp(fadeDuration > 0f ? t / fadeDuration : 1f, 0f, 1f);

    private void SetAlpha(float alpha)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite != null) sprite.Alpha = alpha;
        }
        if (secondShowText != null) secondShowText.Alpha = alpha;
        if (showText != null) showText.Alpha = alpha;
    }

    private static bool IsPlayer(Collider other) => other.Object.GetComponent<Player>() != null;
}
