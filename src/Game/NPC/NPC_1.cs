using Engine.Audio;
using Engine.Tweens;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;
using Lanternwake.NPC.Dialogs;

namespace Lanternwake.NPC;

/// <summary>
/// The friendly character: it stands, or walks between stands, refuses every hit and is never stunned, and talks
/// through its speech bubble when it sees the player: at the first sighting, or at every one when the designer says
/// so. Its dialog may hand over to a second one through <see cref="dialogActivator"/>.
/// </summary>
public sealed class NPC_1 : Entity
{
    /// <summary>Seconds the attention sign takes to fade once the player has left.</summary>
    public const float SignFadeDuration = 0.5f;

    /// <summary>Started when this character's own dialog ends; optional.</summary>
    public DialogActivator? dialogActivator;

    /// <summary>Walks between idles.</summary>
    public bool canMove;

    /// <summary>Talks at every sighting, not only the first.</summary>
    public bool isDialogActivedAtEachPlayerDetected;

    /// <summary>Ambient loop played from the first frame; optional.</summary>
    public SoundClip? npcSounds;

    public float soundVolume = 0.5f;

    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();

    private Action? startChainedDialog;
    private Tween? signFade;

    public bool CanMove => canMove;

    public bool IsDialogActivedAtEachPlayerDetected => isDialogActivedAtEachPlayerDetected;

    public N1_IdleState IdleState { get; private set; } = null!;

    public N1_MoveState MoveState { get; private set; } = null!;

    public N1_PlayerDetectedState PlayerDetectedState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        IdleState = new N1_IdleState(stateMachine, this, "idle", idleStateData);
        MoveState = new N1_MoveState(stateMachine, this, "move", moveStateData);
        PlayerDetectedState = new N1_PlayerDetectedState(stateMachine, this, "idle", playerDetectedStateData);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var combat = Core.Combat;
        if (combat != null)
        {
            combat.onGettingDamage += RefuseHit;
            combat.onGettingContinuousDamage += RefuseHit;
        }
        stateMachine.Initialize(IdleState);
        var sound = Core.SoundComponent;
        if (npcSounds is not null && sound != null) sound.PlayAudio(npcSounds, soundVolume, true);
        if (attentionSign != null && !isDisposableDialog) ShowAttentionSign();
    }

    /// <summary>As the base, with a completion that starts the chained dialog.</summary>
    public override void SetDialogMessages(IReadOnlyList<string>? ids)
    {
        if (ids is not null) messagesId = ids.ToArray();
        if (!IDialogManager.IsLive(dialogManager)) return;
        var data = new DialogData
        {
            msgs = messages,
            ids = messagesId,
            disposableDialog = isDisposableDialog,
            onComplete = startChainedDialog ??= StartChainedDialog,
        };
        _ = dialogManager.SetData(data, false);
    }

    /// <summary>Fades the attention sign out; nothing brings it back.</summary>
    public void FadeAttentionSign()
    {
        var sign = attentionSign;
        if (sign == null) return;
        if (signFade is not null && signFade.IsAlive) signFade.Kill();
        signFade = World.TweenRunner().ToAlpha(() => sign.Color, c => sign.Color = c, 0f, SignFadeDuration).BoundTo(sign);
    }

    private void StartChainedDialog()
    {
        if (dialogActivator != null) dialogActivator.StartDialog();
    }

    private static bool RefuseHit() => true;
}
