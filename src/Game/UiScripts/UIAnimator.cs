using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// Shows and hides a panel by tweening its listed elements: moves of the anchored position, fades of a canvas
/// group or an image, and uniform scales. Everything runs on unscaled time, so panels open and close while the
/// game is paused. <see cref="HideUI()"/> deactivates the panel when the last hide tween ends. Each show or hide
/// stops the previous one where it is, so a hide during a show starts from wherever the show got to.
/// </summary>
public sealed class UIAnimator : Component
{
    public List<UIMovingAnimationData> animations = new();

    /// <summary>Seconds before the hide of moving elements and of faded images starts.</summary>
    public float hideAnimationDelay = 0.3f;

    /// <summary>When set, the first enabling leaves the moving elements where they are; then it clears itself.</summary>
    public bool ignoreFirstEnable;

    private TweenSequence? sequence;
    private bool isUIActive;

    /// <summary>True from <see cref="ShowUI"/> until <see cref="HideUI()"/>.</summary>
    public bool IsUIActive => isUIActive;

    /// <summary>The group of element tweens started by the last show or hide.</summary>
    public TweenSequence? Sequence => sequence;

    protected override void OnEnabled()
    {
        if (ignoreFirstEnable)
        {
            ignoreFirstEnable = false;
            return;
        }
        foreach (var data in animations)
            if (data.Kind == UIAnimationKind.Move && data.element != null) data.element.AnchoredPosition = data.startPos;
    }

    protected override void OnDisabled() => StopAnimation();

    /// <summary>Activates the panel and plays every element's show tween together.</summary>
    public void ShowUI()
    {
        Object.Activate(true);
        StopAnimation();
        var group = BeginGroup();
        foreach (var data in animations)
        {
            PlaySound(data);
            Place(group, data, ShowTween(data));
        }
        isUIActive = true;
    }

    /// <summary>Plays every element's hide tween, then deactivates the panel.</summary>
    public void HideUI() => HideUI(null);

    /// <summary>As <see cref="HideUI()"/>, then calls <paramref name="onComplete"/> once the panel is deactivated.</summary>
    public void HideUI(Action? onComplete)
    {
        StopAnimation();
        var group = BeginGroup();
        foreach (var data in animations)
        {
            PlaySound(data);
            Place(group, data, HideTween(data));
        }
        isUIActive = false;
        group.WhenFinished(() =>
        {
            Object.Activate(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>The canvas-group fade of a shown element: from its hidden opacity to its shown one.</summary>
    public Tween? ShowCanvasGroup(UIMovingAnimationData data)
    {
        var canvasGroup = GroupOf(data);
        if (canvasGroup == null) return null;
        canvasGroup.Alpha = data.startTargetAlphaChannel;
        return Runner.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, data.endTargetAlphaChannel, data.duration)
            .WithEasing(data.showEase);
    }

    /// <summary>The canvas-group fade of a hidden element: to its hidden opacity, at once.</summary>
    public Tween? HideCanvasGroup(UIMovingAnimationData data)
    {
        var canvasGroup = GroupOf(data);
        if (canvasGroup == null) return null;
        return Runner.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, data.startTargetAlphaChannel, data.duration)
            .WithEasing(data.hideEase);
    }

    private Tween? ShowTween(UIMovingAnimationData data)
    {
        var rect = data.element;
        if (rect == null) return null;
        switch (data.Kind)
        {
            case UIAnimationKind.Fade:
                if (GroupOf(data) != null) return ShowCanvasGroup(data);
                var image = rect.GetComponent<UiImage>();
                if (image == null) return null;
                image.Alpha = 0f;
                return Runner.To(() => image.Alpha, a => image.Alpha = a, data.endTargetAlphaChannel, data.duration)
                    .WithEasing(data.showEase);
            case UIAnimationKind.Scale:
                rect.Scale = Vector2.Zero;
                return Runner.To(() => rect.Scale.X, s => rect.Scale = new Vector2(s), data.endScale, data.duration)
                    .WithEasing(data.showEase);
            default:
                return Runner.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, data.endPos, data.duration)
                    .WithEasing(data.showEase);
        }
    }

    private Tween? HideTween(UIMovingAnimationData data)
    {
        var rect = data.element;
        if (rect == null) return null;
        switch (data.Kind)
        {
            case UIAnimationKind.Fade:
                if (GroupOf(data) != null) return HideCanvasGroup(data);
                var image = rect.GetComponent<UiImage>();
                if (image == null) return null;
                return Runner.To(() => image.Alpha, a => image.Alpha = a, data.startTargetAlphaChannel, data.duration)
                    .WithEasing(data.hideEase).WithDelay(hideAnimationDelay);
            case UIAnimationKind.Scale:
                return Runner.To(() => rect.Scale.X, s => rect.Scale = new Vector2(s), data.startScale, data.duration)
                    .WithEasing(data.hideEase);
            default:
                return Runner.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, data.startPos, data.duration)
                    .WithEasing(data.hideEase).WithDelay(hideAnimationDelay);
        }
    }

    private TweenSequence BeginGroup()
    {
        sequence = Runner.NewSequence().Unscaled().BoundTo(Object);
        return sequence;
    }

    private static void Place(TweenSequence group, UIMovingAnimationData data, Tween? tween)
    {
        data.animationTween = tween;
        if (tween is not null) group.At(0f, tween);
    }

    /// <summary>Stops the running show or hide where it is; safe from inside its own completion.</summary>
    private void StopAnimation()
    {
        sequence?.Kill();
        sequence = null;
    }

    private void PlaySound(UIMovingAnimationData data)
    {
        if (data.sound is null) return;
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(data.sound);
    }

    private static UiGroup? GroupOf(UIMovingAnimationData data) =>
        data.element == null ? null : data.element.GetComponent<UiGroup>();

    private TweenRunner Runner => World.TweenRunner();
}
