using Engine.Audio;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>One animated element of a <see cref="UIAnimator"/> panel, with its shown and hidden values.</summary>
public sealed class UIMovingAnimationData
{
    public UiRect? element;

    public bool isMoveAnimation;

    /// <summary>Anchored position while hidden and while shown, in canvas units.</summary>
    public Vector2 startPos;

    public Vector2 endPos;

    /// <summary>Seconds of this element's tween, shown and hidden alike.</summary>
    public float duration;

    /// <summary>The element's running tween; set by the animator.</summary>
    public Tween? animationTween;

    public bool isFadeAnimation;

    /// <summary>Opacity while hidden and while shown, 0..1.</summary>
    public float startTargetAlphaChannel;

    public float endTargetAlphaChannel = 1f;

    public bool isScaleAnimation;

    /// <summary>Uniform scale while hidden and while shown.</summary>
    public float startScale;

    public float endScale = 1f;

    /// <summary>Played as a sound effect when the element starts to show or hide.</summary>
    public SoundClip? sound;

    public Easing showEase = Easing.QuadOut;

    public Easing hideEase = Easing.QuadOut;

    /// <summary>The first flag set wins, in the order move, fade, scale; with none set the element moves.</summary>
    public UIAnimationKind Kind =>
        isMoveAnimation ? UIAnimationKind.Move
        : isFadeAnimation ? UIAnimationKind.Fade
        : isScaleAnimation ? UIAnimationKind.Scale
        : UIAnimationKind.Move;
}
