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
    private bool defaultsTaken;
    private Fade pending;
    private bool running;

    private enum Fade { None, Out, In }

    public float DefaultTextAlpha => defaultTextAlpha;

    public float DefaultImageAlpha => defaultImageAlpha;

    protected override void OnCreated() => TakeDefaultAlphas();

    // A message written while the screen above is switched off, or cut off by switching it off, runs its hold
    // and fade once the pop-up shows again; otherwise it would stay on screen for good.
    protected override void OnEnabled()
    {
        if (pending != Fade.None) Run();
    }

    protected override void OnDisabled()
    {
        if (running) pending = Fade.Out;
        running = false;
    }

    // Taken once, before this pop-up ever writes an alpha: a later read could catch a fade in progress (or the
    // zero it ends on) and every message after it would show at that opacity.
    private void TakeDefaultAlphas()
    {
        if (defaultsTaken) return;
        if (text != null) defaultTextAlpha = text.Alpha;
        if (images.Count > 0 && images[0] != null) defaultImageAlpha = images[0].Alpha;
        defaultsTaken = true;
    }

    /// <summary>Shows the message at its full opacity, then fades it out.</summary>
    public void SetMessage(string message)
    {
        Prepare(message);
        Begin(Fade.Out);
    }

    /// <summary>Fades the message in, then holds and fades it out like <see cref="SetMessage"/>.</summary>
    public void SetMessageWithFadeIn(string message)
    {
        Prepare(message);
        Begin(Fade.In);
    }

    private void Begin(Fade fade)
    {
        pending = fade;
        if (Object.ActiveInHierarchy) Run();
    }

    private void Run()
    {
        var fade = pending;
        pending = Fade.None;
        running = true;
        StartRoutine(fade == Fade.In ? FadeIn() : FadeOut());
    }

    private void Prepare(string message)
    {
        // Callers switch the pop-up on first; one that forgot would otherwise lose the message without a trace.
        Object.Activate(true);
        // Under a parent that is still switched off the pop-up is not created yet; the first write must not be read
        // back as its resting opacity.
        TakeDefaultAlphas();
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
        running = false;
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
