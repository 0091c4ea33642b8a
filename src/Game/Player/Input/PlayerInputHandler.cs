using Engine.Input;
using Engine.Objects;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.Input;

/// <summary>
/// Turns the input actions into the flags the hero's states poll, and into the interaction, dialog and touch
/// events. Keyboard, gamepad, the on-screen controls and input scripts all arrive through the same actions. A
/// jump press is buffered for <see cref="inputHoldTime"/>, a dash press is accepted at most once per
/// <see cref="dashInputIgnoreTime"/> and kept until used, and a held melee button re-arms the melee request
/// <see cref="inputHoldTime"/> after each use. The newest handler is <see cref="Instance"/>.
/// </summary>
public sealed class PlayerInputHandler : Component
{
    /// <summary>Below this magnitude a stick component counts as centred.</summary>
    private const float DeadValue = 1e-5f;

    public static PlayerInputHandler? Instance { get; private set; }

    /// <summary>False makes every action callback return at once.</summary>
    public bool canInput = true;

    public float inputHoldTime = 0.2f;
    public float dashInputIgnoreTime = 1f;

    private float jumpInputStartTime;
    // No press accepted yet: the first one always passes the gate.
    private float dashInputStartTime = float.NegativeInfinity;
    private InputSystem? subscribed;

    public Vector2 RawMovementInput { get; private set; }

    /// <summary>−1, 0 or 1; level scripts write these directly to walk the hero in cutscenes.</summary>
    public int NormaInputX { get; set; }

    public int NormaInputY { get; set; }

    /// <summary>A jump press younger than <see cref="inputHoldTime"/>, not yet used.</summary>
    public bool JumpInput { get; private set; }

    /// <summary>The jump button has been released since the last press.</summary>
    public bool JumpInputStop { get; private set; }

    /// <summary>An accepted dash press waiting to be used.</summary>
    public bool DashInput { get; private set; }

    /// <summary>Held state of each attack button, indexed by <see cref="CombatInputs"/>.</summary>
    public bool[] AttackInput { get; } = new bool[2];

    /// <summary>A melee attack request.</summary>
    public bool PrimaryAttack { get; private set; }

    /// <summary>The interaction button is held.</summary>
    public bool TriggerDialog { get; private set; }

    /// <summary>The dialog button was pressed.</summary>
    public bool DialogInput { get; private set; }

    public event Action? onInteractionButtonInput;

    public event Action? onDialogButtonInput;

    /// <summary>The pointer's screen position while it is pressed or dragged.</summary>
    public event Action<Vector2>? onTouchInput;

    private float Now => Clock.Time;

    protected override void OnCreated()
    {
        Instance = this;
        Subscribe(World.Input);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnFrame() => CheckJumpInputHoldTime();

    // ---- action callbacks -------------------------------------------------------------------------------

    public void OnMoveInput(InputContext context)
    {
        if (!canInput) return;
        RawMovementInput = context.Value;
        NormaInputX = Sign(RawMovementInput.X);
        NormaInputY = Sign(RawMovementInput.Y);
    }

    public void OnJumpInput(InputContext context)
    {
        if (!canInput) return;
        if (context.Started)
        {
            JumpInput = true;
            JumpInputStop = false;
            jumpInputStartTime = Now;
        }
        if (context.Canceled) JumpInputStop = true;
    }

    public void OnDashInput(InputContext context)
    {
        if (!canInput || !context.Started) return;
        if (Now < dashInputStartTime + dashInputIgnoreTime) return;
        dashInputStartTime = Now;
        DashInput = true;
    }

    public void OnPrimaryAttackInput(InputContext context)
    {
        if (!canInput) return;
        if (context.Started)
        {
            PrimaryAttack = true;
            AttackInput[(int)CombatInputs.primary] = true;
        }
        if (context.Canceled) AttackInput[(int)CombatInputs.primary] = false;
    }

    public void OnSecondaryAttackInput(InputContext context)
    {
        if (!canInput) return;
        if (context.Started) AttackInput[(int)CombatInputs.secondary] = true;
        if (context.Canceled) AttackInput[(int)CombatInputs.secondary] = false;
    }

    public void OnDialogInput(InputContext context)
    {
        if (!canInput || !context.Started) return;
        onDialogButtonInput?.Invoke();
        DialogInput = true;
    }

    public void OnTriggerDialog(InputContext context)
    {
        if (!canInput) return;
        if (context.Started)
        {
            onInteractionButtonInput?.Invoke();
            TriggerDialog = true;
        }
        if (context.Canceled) TriggerDialog = false;
    }

    public void OnPoint(InputContext context)
    {
        if (!canInput || !context.Performed) return;
        onTouchInput?.Invoke(context.Value);
    }

    // ---- operations for the states and scripts ----------------------------------------------------------

    public void UseJumpInput() => JumpInput = false;

    public void UseDashInput() => DashInput = false;

    /// <summary>
    /// Re-arms the melee request from the button's held state <see cref="inputHoldTime"/> from now, so a held
    /// button attacks again once the attack ends. The request itself stays set until then.
    /// </summary>
    public void UsePrimaryAttackInput() => StartRoutine(RearmPrimaryAttack());

    /// <summary>Clears the pending jump and dash, the direction and the held attack buttons.</summary>
    public void StopInput()
    {
        JumpInput = false;
        DashInput = false;
        NormaInputX = 0;
        NormaInputY = 0;
        JumpInputStop = true;
        AttackInput[(int)CombatInputs.primary] = false;
        AttackInput[(int)CombatInputs.secondary] = false;
    }

    public void SetCanInput(bool val)
    {
        canInput = val;
        StopInput();
    }

    private void CheckJumpInputHoldTime()
    {
        if (JumpInput && Now >= jumpInputStartTime + inputHoldTime) JumpInput = false;
    }

    /// <summary>Forgets a melee press not yet acted on (a press just before death must not fire after the revive).</summary>
    public void ClearPrimaryAttack() => PrimaryAttack = false;

    private IEnumerator<Wait> RearmPrimaryAttack()
    {
        yield return Wait.Seconds(inputHoldTime);
        PrimaryAttack = AttackInput[(int)CombatInputs.primary];
    }

    private static int Sign(float value) => MathF.Abs(value) <= DeadValue ? 0 : MathF.Sign(value);

    // ---- wiring -----------------------------------------------------------------------------------------

    private void Subscribe(InputSystem input)
    {
        subscribed = input;
        Bind(input.Move, OnMoveInput);
        Bind(input.Jump, OnJumpInput);
        Bind(input.Dash, OnDashInput);
        Bind(input.Melee, OnPrimaryAttackInput);
        Bind(input.Spell, OnSecondaryAttackInput);
        Bind(input.Dialog, OnDialogInput);
        Bind(input.Interaction, OnTriggerDialog);
        Bind(input.Point, OnPoint);
    }

    private void Unsubscribe()
    {
        var input = subscribed;
        if (input is null) return;
        subscribed = null;
        Unbind(input.Move, OnMoveInput);
        Unbind(input.Jump, OnJumpInput);
        Unbind(input.Dash, OnDashInput);
        Unbind(input.Melee, OnPrimaryAttackInput);
        Unbind(input.Spell, OnSecondaryAttackInput);
        Unbind(input.Dialog, OnDialogInput);
        Unbind(input.Interaction, OnTriggerDialog);
        Unbind(input.Point, OnPoint);
    }

    private static void Bind(InputAction action, Action<InputContext> callback)
    {
        action.Started += callback;
        action.Performed += callback;
        action.Canceled += callback;
    }

    private static void Unbind(InputAction action, Action<InputContext> callback)
    {
        action.Started -= callback;
        action.Performed -= callback;
        action.Canceled -= callback;
    }
}
