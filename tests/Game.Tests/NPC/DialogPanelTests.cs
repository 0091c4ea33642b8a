/*
 * Drives UIDialogManager, the dialog panel shown on screen, through the dialog action, the next
 * and skip buttons and direct calls. Build wires a speaker with two clouds, the panel, the player
 * controls and the level UI into scene 1; the constructor loads it and runs one frame so the
 * components can settle. While a dialog is open, the panel and the talking cloud replace the
 * controls and the idle cloud, and AssertClosed checks that all of this is undone. Lines supplies
 * the speaker's text and the expected order.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.Interfaces;
using Lanternwake.NPC.Dialogs;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.UiScripts;

namespace Game.Tests.NPC;

/// <summary>The screen dialog panel: its three inputs, skip, and the requests it refuses.</summary>
public sealed class DialogPanelTests : IDisposable
{
    private static readonly string[] Lines = { "First", "Second", "Third" };

    private readonly TempDirectory data = new();
    private readonly GameWorld game;
    private UIDialogManager panel = null!;
    private LevelCommonUI common = null!;
    private SceneObject dialogUI = null!;
    private SceneObject controls = null!;
    private SceneObject talking = null!;
    private SceneObject idle = null!;
    private UiText text = null!;

    public DialogPanelTests()
    {
        game = new GameWorld(data.Path);
        StandardServices.Install(game.World);
        game.Register(1, Build);
        game.World.Scenes.LoadNow(1);
        game.Frames(1);
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Leaves the panel and the talking cloud active, so the closed state that tests find at the
    /// start is the work of the components, not of this setup.
    /// </summary>
    private void Build(Scene s)
    {
        s.CreateObject("Input").AddComponent<PlayerInputHandler>();
        common = s.CreateObject("CommonUI").AddComponent<LevelCommonUI>();
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        dialogUI = s.CreateObject("DialogPanel", canvas);
        text = s.CreateObject("Text", dialogUI).AddComponent<UiText>();
        controls = s.CreateObject("Controls", canvas);
        s.CreateObject("LevelUI").AddComponent<LevelUIController>(c =>
        {
            c.dialogUI = dialogUI;
            c.userInputUI = controls;
        });
        var speaker = s.CreateObject("Speaker");
        talking = s.CreateObject("Talking", speaker);
        idle = s.CreateObject("Idle", speaker);
        panel = speaker.AddComponent<UIDialogManager>(p =>
        {
            p.messages = Lines;
            p.messageText = text;
            p.dialogChatCloud = talking;
            p.defaultCloud = idle;
        });
    }

    /// <summary>
    /// Moves on one line by the named route. The button and the direct call act at once, while the
    /// dialog action needs a frame to be seen.
    /// </summary>
    private void Advance(string input)
    {
        switch (input)
        {
            case "dialog action":
                game.World.Input.Press(game.World.Input.Dialog, InputSource.Script);
                game.Frames(1);
                // Released again for a frame, so that the next call counts as a new press and not
                // as the same one still held.
                game.World.Input.Release(game.World.Input.Dialog, InputSource.Script);
                game.Frames(1);
                break;
            case "next button":
                common.OnNextMessageButtonClick();
                break;
            default:
                panel.NextMessage();
                break;
        }
    }

    private void AssertClosed()
    {
        Assert.True(panel.IsCurrentDialogEnded);
        Assert.False(dialogUI.ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.False(talking.ActiveSelf);
        Assert.True(idle.ActiveSelf);
    }

    /// <summary>
    /// StartDialog itself shows the first line, so three lines take two advances, and the third
    /// advance closes the panel instead of showing anything.
    /// </summary>
    [Theory]
    [InlineData("dialog action")]
    [InlineData("next button")]
    [InlineData("handler")]
    public void Each_input_shows_the_next_line_and_the_last_one_closes_the_panel(string input)
    {
        AssertClosed();
        panel.StartDialog();

        Assert.False(panel.IsCurrentDialogEnded);
        Assert.True(dialogUI.ActiveSelf);
        Assert.False(controls.ActiveSelf);
        Assert.True(talking.ActiveSelf);
        Assert.False(idle.ActiveSelf);
        var shown = new List<string> { text.Text };
        for (int i = 1; i < Lines.Length; i++)
        {
            Advance(input);
            shown.Add(text.Text);
        }
        Assert.Equal(Lines, shown);

        Advance(input);
        AssertClosed();
    }

    /// <summary>
    /// Skips once from the first line and once from the last, where two advances have led to
    /// "Third". Length and position both return to 0, so a later press has nothing to show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Skip_closes_the_panel_from_any_line(int advances)
    {
        panel.StartDialog();
        for (int i = 0; i < advances; i++) panel.NextMessage();

        common.OnSkipButtonClick();

        AssertClosed();
        Assert.Equal((0, 0), (panel.messagesLength, panel.currentMessage));
        // The dialog button no longer moves anything.
        Advance("dialog action");
        AssertClosed();
    }

    /// <summary>
    /// The panel is opened by hand without StartDialog, so no dialog is running; skip must still
    /// hide it and bring the controls back.
    /// </summary>
    [Fact]
    public void Skip_while_idle_still_closes_the_dialog_panel()
    {
        dialogUI.Activate(true);
        controls.Activate(false);

        common.OnSkipButtonClick();

        AssertClosed();
    }

    /// <summary>
    /// Disabling pauses the dialog without resetting it: the click made meanwhile is lost, and the
    /// next one after enabling shows "Second".
    /// </summary>
    [Fact]
    public void A_disabled_panel_stops_listening_and_listens_again_once_enabled()
    {
        panel.StartDialog();
        panel.Enabled = false;
        common.OnNextMessageButtonClick();
        Assert.Equal("First", text.Text);

        panel.Enabled = true;
        common.OnNextMessageButtonClick();
        Assert.Equal("Second", text.Text);
    }

    /// <summary>
    /// SetData answers with an already completed false and logs an error. The start afterwards
    /// shows that the refused "Other" did not replace the panel's own lines.
    /// </summary>
    [Fact]
    public void The_panel_refuses_requests_and_keeps_its_own_lines()
    {
        var request = panel.SetData(new DialogData { msgs = new[] { "Other" } }, false);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.False(request.Result);
        Assert.NotEmpty(game.Logs.Errors);
        panel.StartDialog();
        Assert.Equal("First", text.Text);
    }
}
