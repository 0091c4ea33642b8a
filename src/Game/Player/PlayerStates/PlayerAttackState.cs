using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Lanternwake.Weapons;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// An attack with the state's weapon, which the weapon's animation events drive: forward pushes, turning
/// allowed or not, and the finish that ends the state. The spell state may hang the hero still in the air for one
/// cast at double speed, once per stay in the air. A weapon change asked for during an attack waits for its end.
/// Moving platforms pass through the attacking hero only while it stands on solid ground or rises.
/// </summary>
public sealed class PlayerAttackState : PlayerAbilityState
{
    /// <summary>Animation speed of the gravity-free air cast.</summary>
    private const float AirAttackSpeed = 2f;

    /// <summary>
    /// Gravity-free air attacks left in this stay in the air, shared by both attack states of every hero (the
    /// hero and its disguise alike): the grounded states refill it.
    /// </summary>
    private static int amountOfAttackInAir;

    private readonly bool inAirAnimSpeedChange;
    private readonly bool disableInAirGravity;
    private Weapon? weapon;
    private Weapon? newWeapon;
    private bool isAttacking;
    private bool shouldChangeWeaponAfterAttack;
    private bool setVelocity;
    private bool isTouchingStaticPlatformsByHead;
    private float velocityToSet;
    private float attackSpeed = 1f;
    private int xInput;

    /// <summary>Set by the weapon's flip events: while true the hero may turn during the attack.</summary>
    public bool checkFlip;

    public PlayerAttackState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName,
        bool inAirAnimSpeedChange, bool disableInAirGravity)
        : base(player, stateMachine, playerData, animBoolName)
    {
        this.inAirAnimSpeedChange = inAirAnimSpeedChange;
        this.disableInAirGravity = disableInAirGravity;
    }

    /// <summary>Raised at the end of every attack (the disguise shows the hero for a moment).</summary>
    public event Action? onAttackEnded;

    public Weapon? Weapon => weapon;

    public bool IsAttacking => isAttacking;

    public float AttackSpeed => attackSpeed;

    public static int AmountOfAttackInAir => amountOfAttackInAir;

    public override void Enter()
    {
        base.Enter();
        isAbilityDone = false;
        isAttacking = true;
        setVelocity = false;
        ApplyAirGravityRule();
        if (weapon != null) weapon.EnterWeapon(attackSpeed);
        // Without a weapon nothing would ever end the attack.
        else isAbilityDone = true;
        IgnorePlayerLayer(isTouchingStaticPlatformsByHead, playerData.whatIsStaticPlatformNumber);
    }

    public override void Exit()
    {
        base.Exit();
        lastAbilityExitTime = Now;
        Movement.ChangeGravity(false);
        onAttackEnded?.Invoke();
        isAttacking = false;
        attackSpeed = 1f;
        if (weapon != null) weapon.ExitWeapon();
        Movement.SetVelocityZero();
        if (shouldChangeWeaponAfterAttack)
        {
            shouldChangeWeaponAfterAttack = false;
            var next = newWeapon;
            newWeapon = null;
            if (next != null) SetWeapon(next);
        }
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isTouchingStaticPlatformsByHead = player.CheckIsTouchingPlatformLedge();
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        // A swing begun on solid ground leaves moving platforms passable; one that pushes the hero off onto a
        // platform must let it land there. Rising (an air attack during a jump) still passes through from below.
        bool passThrough = isGrounded || Movement.CurrentVelocity.Y > 0f;
        IgnorePlayerLayer(passThrough, playerData.whatIsMovingPlatformNumber);
    }

    public override void LogicUpdate()
    {
        xInput = Input.NormaInputX;
        if (checkFlip) Movement.CheckIfShouldFlip(xInput);
        if (setVelocity) Movement.SetVelocityX(velocityToSet * Movement.FacingDirection);
        base.LogicUpdate();
    }

    /// <summary>Equips a weapon now, or at the end of the running attack.</summary>
    public void SetWeapon(Weapon weapon)
    {
        if (isAttacking)
        {
            newWeapon = weapon;
            shouldChangeWeaponAfterAttack = true;
            return;
        }
        this.weapon = weapon;
        weapon.InitializeWeapon(this, core);
    }

    /// <summary>The weapon's forward push (0 stops it); kept up every frame until changed.</summary>
    public void SetPlayerVelocity(float velocity)
    {
        Movement.SetVelocityX(velocity * Movement.FacingDirection);
        velocityToSet = velocity;
        setVelocity = true;
    }

    public void AddAmmo(int amount)
    {
        if (weapon != null) weapon.AddAmmo(amount);
    }

    public void ResetAttackInTheAir() => amountOfAttackInAir = playerData.amountOfAttackInAir;

    public override void AnimationFinishTrigger()
    {
        base.AnimationFinishTrigger();
        isAbilityDone = true;
    }

    protected override void HandOver()
    {
        if (isOnPlatform) stateMachine.ChangeState(player.OnPlatformState);
        else if (isGrounded) stateMachine.ChangeState(player.IdleState);
        else stateMachine.ChangeState(player.InAirState);
    }

    private void ApplyAirGravityRule()
    {
        if (!disableInAirGravity || isGrounded || amountOfAttackInAir <= 0) return;
        amountOfAttackInAir--;
        Movement.SetVelocityZero();
        Movement.ChangeGravity(true);
        if (inAirAnimSpeedChange) attackSpeed = AirAttackSpeed;
    }
}
