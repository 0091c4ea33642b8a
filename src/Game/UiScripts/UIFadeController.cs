using Engine.Objects;
using Engine.Tweens;
using Engine.UI;

namespace Lanternwake.UiScripts;

/// <summary>
/// Fades its canvas group in each time the object is enabled (except, by default, the enabling before the first
/// frame) and out when it is disabled. Unlike the panel animations this runs on game time.
/// </summary>
public sealed class UIFadeController : Component
{
    public bool skipFirstEnable = true;

    /// <summary>Seconds of each fade.</summary>
    public float duration = 0.5f;

    private UiGroup? canvasGroup;

    protected override void OnFirstFrame()
    {
        World.Log.Info("Start 1");
        canvasGroup = GetComponent<UiGroup>();
        skipFirstEnable = false;
    }

    protected override void OnEnabled()
    {
        World.Log.Info("enable 1");
        if (skipFirstEnable) return;
        World.Log.Info("enable 2");
        Fade(0f, 1f, World.TweenRunner().DefaultEasing);
    }

    protected override void OnDisabled() => Fade(1f, 0f, Easing.Linear);

    private void Fade(float from, float to, Easing easing)
    {
        // Enabling before the first frame (with the skip cleared by the designer) comes before the look-up there.
        if (canvasGroup == null) canvasGroup = GetComponent<UiGroup>();
        if (canvasGroup == null) return;
        var group = canvasGroup;
        group.Alpha = from;
        World.TweenRunner().To(() => group.Alpha, a => group.Alpha = a, to, duration).WithEasing(easing).BoundTo(Object);
    }
}
