using Engine.Animation;
using Engine.Objects;
using Lanternwake.Weapons;

namespace Lanternwake.Intermediaries;

/// <summary>
/// Sits beside an animator of a weapon's animated children and passes the animation events of its clips to the
/// weapon above it: the finish, the forward push start and stop, turning off and on, and the hit.
/// </summary>
public sealed class WeaponAnimationToWeapon : Component
{
    public const string AnimationFinishedTrigger = "AnimationFinishedTrigger";
    /// <summary>The name the weapon clips use for the finish.</summary>
    public const string AnimationFinishTrigger = "AnimationFinishTrigger";
    public const string AnimationMovementStartTrigger = "AnimationMovementStartTrigger";
    public const string AnimationMovementStopTrigger = "AnimationMovementStopTrigger";
    public const string AnimationFlipTurnOffTrigger = "AnimationFlipTurnOffTrigger";
    public const string AnimationFlipTurnOnTrigger = "AnimationFlipTurnOnTrigger";
    public const string AnimationHitTrigger = "AnimationHitTrigger";

    private Weapon? weapon;

    public Weapon? Weapon => weapon;

    protected override void OnCreated()
    {
        var animator = GetComponent<GraphAnimator>();
        if (animator == null)
        {
            World.Log.Warning("'" + Name + "' relays weapon animation events but has no animator");
            return;
        }
        var handlers = animator.Handlers;
        handlers.On(AnimationFinishedTrigger, Finished, this);
        handlers.On(AnimationFinishTrigger, Finished, this);
        handlers.On(AnimationMovementStartTrigger, MovementStart, this);
        handlers.On(AnimationMovementStopTrigger, MovementStop, this);
        handlers.On(AnimationFlipTurnOffTrigger, FlipTurnOff, this);
        handlers.On(AnimationFlipTurnOnTrigger, FlipTurnOn, this);
        handlers.On(AnimationHitTrigger, Hit, this);
    }

    protected override void OnFirstFrame() => weapon = GetComponentInParent<Weapon>(includeInactive: true);

    private void Finished()
    {
        if (weapon != null) weapon.AnimationFinishTrigger();
    }

    private void MovementStart()
    {
        if (weapon != null) weapon.AnimationMovementStartTrigger();
    }

    private void MovementStop()
    {
        if (weapon != null) weapon.AnimationMovementStopTrigger();
    }

    private void FlipTurnOff()
    {
        if (weapon != null) weapon.AnimationFlipTurnOffTrigger();
    }

    private void FlipTurnOn()
    {
        if (weapon != null) weapon.AnimationFlipTurnOnTrigger();
    }

    private void Hit()
    {
        if (weapon != null) weapon.AnimationHitTrigger();
    }
}
