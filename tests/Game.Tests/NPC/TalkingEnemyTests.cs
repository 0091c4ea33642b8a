/*
 * Checks that an enemy given a speech bubble talks at its first sighting of the hero when it has
 * lines, and stays silent when it has none. The charger and its bubble are built together in one
 * template, then the hero is moved into view and the bubble is read as the charger enters its
 * detected state.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>The dialog hooks every enemy kind inherits: an enemy with lines talks when it first sees the player.</summary>
public sealed class TalkingEnemyTests
{
    /// <summary>
    /// Each row holds the keys, the literal lines and the line expected, where null means silence.
    /// The last row gives both and expects the key to win.
    /// </summary>
    public static TheoryData<string[], string[], string?> Lines => new()
    {
        { Array.Empty<string>(), Array.Empty<string>(), null },
        { Array.Empty<string>(), new[] { "Halt!" }, "Halt!" },
        { new[] { "leo_level_1_1" }, new[] { "Halt!" }, ShippedStrings.Dialogue("en", "leo_level_1_1") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_charger_with_a_bubble_talks_at_its_first_sighting_only_when_it_has_lines(string[] ids, string[] msgs, string? said)
    {
        using var stage = new FriendStage();
        var records = E1Records.Load(stage.World);
        NpcDialogManager bubble = null!;
        var template = new Template("TalkingCharger", root =>
        {
            E1Template.Build(root, records);
            var bubbleObject = root.World.CreateObject("SpeechBubble", root);
            bubbleObject.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
            bubble = SpeechBubbleTemplate.Build(bubbleObject);
            var charger = root.GetComponent<Enemy_1>()!;
            // Set inside the template, so the link is there when the charger wakes.
            charger.dialogManagerObject = bubbleObject;
            charger.messagesId = ids;
            charger.messages = msgs;
        });
        var charger = stage.World.Instantiate(template, new Vector3(8f, 1f, 0f)).GetComponent<Enemy_1>()!;
        // No frame has run yet, so the charger must find its bubble during instantiation.
        Assert.Same(bubble, charger.dialogManager);

        stage.HeroAt(new Vector2(10f, 1f));
        stage.Until(() => charger.stateMachine.currentState == charger.playerDetectedState);

        // Detection itself happens in every row; only the talking depends on the lines.
        Assert.Equal(said is not null, bubble.IsDialog);
        if (said is not null) Assert.Equal(new[] { said }, stage.TypedLines(bubble));
    }
}
