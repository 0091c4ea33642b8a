using Engine.Objects;
using Engine.Tweens;
using Engine.UI;

namespace Lanternwake.UiScripts;

/// <summary>
/// The stealth eye shown while the disguised hero is exposed: it reads the "detected" text, fades out over twice
/// the given time while its fill drains over the time itself, and switches to the "hidden" text once drained. A new
/// exposure restarts it from a full, opaque eye. Runs on the game clock. The widget rests switched off and switches
/// itself on when used, so it shows only in levels where the hero is disguised.
/// </summary>
public sealed class SneakEyeUI : Component
{
    public UiImage? sneakEye;
    public LocalizedUiText? text;

    private TweenSequence? sequence;

    /// <summary>The running drain, or null.</summary>
    public TweenSequence? Sequence => sequence;

    public void SetValues(string detectedKey, string hiddenKey, float time)
    {
        Object.Activate(true);
        if (text != null) text.SetEntry(detectedKey);
        if (sequence is not null)
        {
            sequence.Kill();
            sequence = null;
            if (sneakEye != null)
            {
                sneakEye.Alpha = 1f;
                sneakEye.FillAmount = 1f;
            }
        }
        if (sneakEye == null) return;

        var eye = sneakEye;
        var runner = World.TweenRunner();
        var label = text;
        sequence = runner.NewSequence()
            .At(0f, runner.To(() => eye.Alpha, a => eye.Alpha = a, 0f, 2f * time))
            .At(0f, runner.To(() => eye.FillAmount, f => eye.FillAmount = f, 0f, time))
            .CallAt(time, () =>
            {
                if (label != null) label.SetEntry(hiddenKey);
            })
            .BoundTo(Object);
    }
}
