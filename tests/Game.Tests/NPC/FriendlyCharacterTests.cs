/*
 * Plays the friendly character in a live arena and checks how it answers as the hero comes into
 * sight and leaves again. Each test builds its own FriendStage, sets the character up through the
 * configure callback, then moves the hero between InSight and Away and steps frames until the
 * state machine reaches the expected state. A dialog runs only while frames are stepped, so
 * TypedLines both collects the lines and carries the dialog to its end. Tests with a second
 * sighting therefore read out the first dialog, send the hero away and wait for IdleState before
 * bringing the hero back.
 */
using Engine.Animation;
using Game.Tests.Support;
using Lanternwake.NPC;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>The friendly character: hits refused, talking when it sees the player, its chained dialog, sign and walks.</summary>
public sealed class FriendlyCharacterTests
{
    private const string Key = "leo_level_1_1";
    private static readonly Vector2 FriendAt = new(8f, 1f);
    /// <summary>
    /// Two units to the right of FriendAt at the same height, which is inside the 2.5
    /// minAgroDistance checked in the records test below. Moving either point further apart can
    /// stop the sighting.
    /// </summary>
    private static readonly Vector2 InSight = new(10f, 1f);

    [Fact]
    public void Every_hit_is_refused_and_nothing_stuns_it()
    {
        using var stage = new FriendStage();
        var friend = stage.Friend(FriendAt);
        stage.Frames(2);
        var combat = friend.Core.Combat!;
        var stats = friend.Core.Stats!;

        // These two calls report the refusal through their result. The three after them are judged
        // only by the health and state read at the end.
        Assert.False(combat.Damage(50f, "Hero"));
        Assert.False(combat.CriticalDamage(500f, "Hero"));
        combat.ObstaclesDamage(30f, 5f, "Spikes");
        combat.DamageWithoutEffects(40f, "Fire");
        combat.CheckIfShouldStun(1000f);
        // A second of play gives a delayed loss of health, stun or death time to show before the
        // checks.
        stage.Seconds(1f);

        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        Assert.False(friend.IsDead);
        Assert.False(friend.IsStunned);
        Assert.Same(friend.IdleState, friend.stateMachine.currentState);
    }

    [Fact]
    public void It_talks_when_it_sees_the_player_in_the_selected_language_and_follows_a_locale_switch()
    {
        using var stage = new FriendStage();
        var friend = stage.Friend(FriendAt, f =>
        {
            f.messagesId = new[] { Key };
            f.isDialogActivedAtEachPlayerDetected = true;
        });
        var bubble = FriendStage.BubbleOf(friend);
        stage.Frames(2);
        // The hero still floats at Away, so a dialog here would mean that the character talks
        // without seeing anyone.
        Assert.False(bubble.IsDialog);

        stage.HeroAt(InSight);
        stage.Until(() => bubble.IsDialog);
        Assert.Same(friend.PlayerDetectedState, friend.stateMachine.currentState);
        Assert.Equal(new[] { ShippedStrings.Dialogue("en", Key) }, stage.TypedLines(bubble));

        stage.HeroAt(FriendStage.Away);
        // The character has to lose sight of the hero first, because only a fresh entry into
        // PlayerDetectedState can bring the second dialog.
        stage.Until(() => friend.stateMachine.currentState == friend.IdleState);
        // The character holds a key and not a text, so the same messagesId must give the German
        // line at the next sighting without being set again.
        Assert.True(stage.Localization.SetLanguage("de"));
        stage.HeroAt(InSight);
        stage.Until(() => bubble.IsDialog);

        Assert.Equal(new[] { ShippedStrings.Dialogue("de", Key) }, stage.TypedLines(bubble));
        // TypedLines has run the dialog to its end, so the text object is back at the prompt,
        // which must have followed the language switch too.
        Assert.Equal(ShippedStrings.Interface("de", "talk_msg_id"), bubble.newMessageText!.Text);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void It_talks_at_the_first_sighting_only_unless_told_to_talk_at_each(bool atEach, int dialogs)
    {
        using var stage = new FriendStage();
        var friend = stage.Friend(FriendAt, f =>
        {
            f.messages = new[] { "Hello!" };
            f.isDialogActivedAtEachPlayerDetected = atEach;
        });
        var bubble = FriendStage.BubbleOf(friend);
        int started = 0;
        for (int sighting = 0; sighting < 2; sighting++)
        {
            stage.HeroAt(InSight);
            stage.Until(() => friend.stateMachine.currentState == friend.PlayerDetectedState);
            // Read in the very frame the sighting is noticed, before TypedLines finishes the
            // dialog. With atEach false the second pass finds IsDialog false, so started stays at
            // 1; with true it reaches 2.
            if (bubble.IsDialog) started++;
            stage.TypedLines(bubble);
            stage.HeroAt(FriendStage.Away);
            stage.Until(() => friend.stateMachine.currentState == friend.IdleState);
            // Outlasts the talk cool-down. Without this wait the second sighting could stay silent
            // because of the cool-down, and the row that expects two dialogs would fail.
            stage.Seconds(1.2f);
        }

        Assert.Equal(dialogs, started);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Its_dialog_hands_over_to_the_chained_activator_which_talks_once_when_disposable(bool disposable, int chained)
    {
        // Both are filled in by the extra callback while the stage is being constructed, so the
        // activator exists by the time the configure callback below hands it to the character.
        NpcDialogManager second = null!;
        DialogActivator activator = null!;
        using var stage = new FriendStage(extra: (_, s) =>
        {
            var bubbleObject = s.CreateObject("SecondBubble");
            bubbleObject.Transform.Position = new Vector3(12f, 3f, 0f);
            second = SpeechBubbleTemplate.Build(bubbleObject);
            activator = s.CreateObject("Activator").AddComponent<DialogActivator>(a =>
            {
                a.dialogManagerObject = bubbleObject;
                a.messages = new[] { "And me!" };
                a.isDisposableDialog = disposable;
            });
        });
        var friend = stage.Friend(FriendAt, f =>
        {
            f.messages = new[] { "Hello!" };
            f.isDialogActivedAtEachPlayerDetected = true;
            f.dialogActivator = activator;
        });
        var bubble = FriendStage.BubbleOf(friend);
        int handedOver = 0;
        for (int sighting = 0; sighting < 2; sighting++)
        {
            stage.HeroAt(InSight);
            stage.Until(() => bubble.IsDialog);
            // The chained bubble must stay silent while the character's own dialog is still
            // running.
            Assert.False(second.IsDialog);
            stage.TypedLines(bubble);
            // No frame is stepped between the end of the first dialog and this check, so the
            // handover has to happen as that dialog ends. A disposable activator talks in the
            // first pass only and gives 1; otherwise both passes count and give 2.
            if (second.IsDialog)
            {
                handedOver++;
                Assert.Equal(new[] { "And me!" }, stage.TypedLines(second));
            }
            stage.HeroAt(FriendStage.Away);
            stage.Until(() => friend.stateMachine.currentState == friend.IdleState);
            stage.Seconds(1.2f);
        }

        Assert.Equal(chained, handedOver);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attention_sign_shows_from_the_first_frame_unless_disposable_and_fades_when_the_player_first_leaves(bool disposable)
    {
        using var stage = new FriendStage();
        var friend = stage.Friend(FriendAt, f =>
        {
            f.messages = new[] { "Hello!" };
            f.isDisposableDialog = disposable;
        });
        var sign = friend.attentionSign!;
        stage.Seconds(0.5f);
        // A disposable dialog keeps the sign switched off, so there is no fade to follow and the
        // test stops after this check.
        Assert.Equal(!disposable, sign.Object.ActiveSelf);
        if (disposable) return;

        Assert.Equal(1f, sign.Alpha);
        stage.HeroAt(InSight);
        stage.Until(() => friend.stateMachine.currentState == friend.PlayerDetectedState);
        // A whole second in sight shows that meeting the hero does not start the fade; only
        // leaving does.
        stage.Seconds(1f);
        Assert.Equal(1f, sign.Alpha);
        stage.HeroAt(FriendStage.Away);
        stage.Until(() => friend.stateMachine.currentState == friend.IdleState);
        // The small margin carries the clock past the end of the fade, so that Alpha can be
        // compared with exactly 0.
        stage.Seconds(NPC_1.SignFadeDuration + 0.05f);

        Assert.Equal(0f, sign.Alpha);
    }

    [Fact]
    public void A_still_character_keeps_standing_while_a_walker_turns_only_after_a_blocked_walk()
    {
        using var stage = new FriendStage();
        // Built without a configure callback, so canMove keeps its default and this character
        // serves as the standing one.
        var still = stage.Friend(new Vector2(3f, 1f));
        var walker = stage.Friend(new Vector2(18f, 1f), f => f.canMove = true);
        stage.Until(() => walker.stateMachine.currentState == walker.MoveState);
        Assert.Equal(1, walker.Core.Movement!.FacingDirection);

        // The wall at the arena's right end stops it; it turns when that stay ends and walks back.
        stage.Until(() => walker.stateMachine.currentState == walker.MoveState && walker.Core.Movement!.FacingDirection == -1, 1500);
        // It started at x 18, so being past 20 after the turn shows that it walked on to the wall
        // and did not turn early.
        Assert.True(walker.Transform.Position.X > 20f);

        // A stay after meeting the player does not turn it.
        stage.HeroAt(new Vector2(walker.Transform.Position.X - 2f, 1f));
        // The hero stands two units to the left because the walker now faces that way.
        stage.Until(() => walker.stateMachine.currentState == walker.PlayerDetectedState);
        stage.HeroAt(FriendStage.Away);
        // The walk goes on to the left after the meeting. Had this stay turned the walker as the
        // blocked one did, the direction would be 1 again.
        stage.Until(() => walker.stateMachine.currentState == walker.MoveState, 1500);
        Assert.Equal(-1, walker.Core.Movement!.FacingDirection);

        Assert.Same(still.IdleState, still.stateMachine.currentState);
        Assert.Equal(3f, still.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(NpcLook.Elder)]
    [InlineData(NpcLook.Merchant)]
    public void Both_looks_build_from_the_shipped_records_and_graphs_with_every_flag_their_states_switch(NpcLook look)
    {
        using var stage = new FriendStage();
        var friend = stage.Friend(FriendAt, look: look);
        stage.Seconds(2f);
        var graph = AnimationGraphLoader.LoadFile(Path.Combine(GameWorld.RepositoryContent, N1Template.AnimatorGraphOf(look)));
        var r = stage.Records;

        Assert.Empty(stage.Arena.Logs.Errors);
        // Only warnings that mention NPC_1 fail the test; other warnings in the arena's log are
        // let through, while an error from any source is not.
        Assert.DoesNotContain(stage.Arena.Logs.Warnings, w => w.Contains("NPC_1", StringComparison.Ordinal));
        Assert.Empty(graph.Warnings);
        // Each state switches an animator flag by name, so a name missing from the graph, or
        // present with another type than Bool, would leave its animation unplayed. The name is
        // passed as the failure message.
        foreach (var state in new Lanternwake.Enemy.StateMachine.State[] { friend.IdleState, friend.MoveState, friend.PlayerDetectedState })
            Assert.True(graph.FindParameter(state.AnimBoolName) is { Type: ParameterType.Bool }, state.AnimBoolName);
        Assert.Equal((2.5f, 3.5f, 1f), (r.entityData.minAgroDistance, r.entityData.maxAgroDistance, r.entityData.meleeAttackCooldown));
        // The value is a bit mask, not a layer number: layer 10 alone gives 1024.
        Assert.Equal(1 << 10, r.entityData.whatIsPlayer);
        Assert.Equal((2f, 4f, 1.2f), (r.idleStateData.minIdleTime, r.idleStateData.maxIdleTime, r.moveStateData.movementSpeed));
    }
}
