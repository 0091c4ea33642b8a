using Engine.Objects;
using Engine.Time;
using Engine.UI;

namespace Lanternwake.UiScripts;

/// <summary>
/// The message pop-up of the level and hub screens: a text over one or more images, held for
/// <see cref="showDuration"/> and then faded out, optionally faded in first. Writing a message switches it on. A new message leaves a running fade alone; whichever fade ends first switches the pop-up off, and
/// that stops the rest. Fades run on the game clock.
/// </summary>
public sealed class PopupMessageFadeOut : Component
{
    public List<UiImage> images = new();
    public UiText? text;
    public float showDuration = 2f;
    public float fadeDuration = 0.5f;

    private float defaultTextAlpha = 1f;
    private float defaultImageAlpha = 1f;
    private bool firstTime;

    public float DefaultTextAlpha => defaultTextAlpha;

    public float DefaultImageAlpha => defaultImageAlpha;

    protected override void OnFirstFrame()
    {
        if (firstTime) return;
        if (text != null) defaultTextAlpha = text.Alpha;
        if (images.Count > 0 && images[0] != null) defaultImageAlpha = images[0].Alpha;
        firstTime = true;
    }

    /// <summary>Shows the message at its full opacity, then fades it out.</summary>
    public void SetMessage(string message)
    {
        Prepare(message);
        StartRoutine(FadeOut());
    }

    /// <summary>Fades the message in, then holds and fades it out like <see cref="SetMessage"/>.</summary>
    public void SetMessageWithFadeIn(string message)
    {
        Prepare(message);
        StartRoutine(FadeIn());
    }

    private void Prepare(string message)
    {
        // Callers switch the pop-up on first; one that forgot would otherwise lose the message without a trace.
        Object.Activate(true);
        // Callers write in the frame they activate the pop-up, before its first frame took the resting opacities.
        World.EnsureStarted(this);
        if (text != null)
        {
            text.Text = message;
            text.Alpha = defaultTextAlpha;
        }
        for (int i = 0; i < images.Count; i++)
            if (images[i] != null) images[i].Alpha = defaultImageAlpha;
    }

    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.Seconds(showDuration);
        float t = 0f;
        while (t < fadeDuration)
        {
            t += Clock.DeltaTime;
            SetOpacity(1f - Fraction(t));
            if (t < fadeDuration) yield return Wait.NextFrame;
        }
        Object.Activate(false);
    }

    private IEnumerator<Wait> FadeIn()
    {
        Object.Activate(true);
        SetOpacity(0f);
        float t = 0f;
        while (t < fadeDuration)
        {
            yield return Wait.NextFrame;
            t += Clock.DeltaTime;
            SetOpacity(Fraction(t));
        }
        StartRoutine(FadeOut());
    }

    private float Fraction(float t) => fadeDuration <= 0f ? 1f : Math.Clamp(t / fadeDuration, 0f, 1f);

    // Scaled by the resting opacities, so a translucent backdrop fades from where it rests instead of flashing opaque.
    private void SetOpacity(float share)
    {
        if (text != null) text.Alpha = share * defaultTextAlpha;
        for (int i = 0; i < images.Count; i++)
            if (images[i] != null) images[i].Alpha = share * defaultImageAlpha;
    }
}
