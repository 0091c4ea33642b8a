using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// The sign over an enemy's head while it attacks: it pops up with a bounce and then throbs until hidden, when it
/// shrinks away and switches off. Without a tween runner it only switches on and off.
/// </summary>
internal sealed class AttentionSign
{
    private const float PopTime = 0.1f;
    private const float PunchTime = 0.5f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1f;
    private static readonly Vector3 PunchStrength = new(0.2f, 0.2f, 0f);

    private readonly SpriteVisual sign;
    private readonly Action startPunch;
    private readonly Action switchOff;
    private Vector3 singScale;
    private Tween? singScaleTween;
    private Tween? showHideTween;

    public AttentionSign(SpriteVisual sign)
    {
        this.sign = sign;
        startPunch = StartPunch;
        switchOff = () => sign.Object.Activate(false);
    }

    /// <summary>The scale the sign was placed with, which it pops up to.</summary>
    public Vector3 SingScale => singScale;

    /// <summary>Remembers the placed scale and hides the sign.</summary>
    public void SetUp()
    {
        singScale = sign.Transform.LocalScale;
        sign.Object.Activate(false);
    }

    public void Show()
    {
        if (sign == null) return;
        sign.Object.Activate(true);
        Kill(ref showHideTween);
        var t = sign.Transform;
        t.LocalScale = Vector3.Zero;
        if (!HasTweens)
        {
            t.LocalScale = singScale;
            return;
        }
        showHideTween = t.TweenScale(singScale, PopTime).WithEasing(Easing.BounceOut).WhenFinished(startPunch);
    }

    public void Hide()
    {
        if (sign == null) return;
        Kill(ref singScaleTween);
        Kill(ref showHideTween);
        if (!HasTweens)
        {
            switchOff();
            return;
        }
        showHideTween = sign.Transform.TweenScale(Vector3.Zero, PopTime).WithEasing(Easing.BounceOut).WhenFinished(switchOff);
    }

    private bool HasTweens => sign.World.Tweens is TweenRunner;

    private void StartPunch() =>
        singScaleTween = sign.Transform.TweenScalePunch(PunchStrength, PunchTime, PunchVibrato, PunchElasticity).WithLoops(-1);

    private static void Kill(ref Tween? tween)
    {
        if (tween is not null && tween.IsAlive) tween.Kill();
        tween = null;
    }
}
