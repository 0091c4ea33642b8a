using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.LevelWorld;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Managers;
using Lanternwake.NPC;
using Lanternwake.NPC.Dialogs;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>
/// A level scene with the real hero driven by input: it walks up to the friendly character, which types its line in
/// the chosen language (and in the new one after a switch), then on to a notice whose screen dialog panel it reads
/// with the dialog button.
/// </summary>
public sealed class FriendSceneTests
{
    private const string Key = "leo_level_1_1";
    private const float FriendX = 8f;
    private const float HeroStartX = 14f;
    private const float NoticeX = 18.5f;
    private static readonly string[] NoticeLines = { "The bridge is out.", "Take the cave road.", "Mind the spikes." };

    private sealed class FriendScene : IDisposable
    {
        public readonly LevelSandbox Level;
        public NPC_1 Friend = null!;
        public UIDialogManager Notice = null!;
        public SceneObject DialogPanel = null!;
        public SceneObject Controls = null!;
        public UiText PanelText = null!;

        public FriendScene()
        {
            Level = new LevelSandbox(Build, hero: true, heroX: HeroStartX, record: r => r.currentLanguageId = "en");
            // Past the friend's talk cool-down, counted from the start of the run.
            Level.Seconds(1.5f);
        }

        public NpcDialogManager Bubble => FriendStage.BubbleOf(Friend);

        public InputSystem Input => Level.World.Input;

        public float HeroX => Level.Hero.Object.Transform.Position2D.X;

        /// <summary>Holds the stick in <paramref name="direction"/> until the condition holds, then lets go.</summary>
        public void WalkUntil(float direction, Func<bool> condition)
        {
            Input.SetVector(Input.Move, InputSource.Script, new Vector2(direction, 0f));
            Level.Until(condition, limit: 900);
            Input.SetVector(Input.Move, InputSource.Script, Vector2.Zero);
            Level.Frames(20);
        }

        public void PressDialog()
        {
            Input.Press(Input.Dialog, InputSource.Script);
            Level.Frames(1);
            Input.Release(Input.Dialog, InputSource.Script);
            Level.Frames(1);
        }

        public List<string> TypedLines() => BubbleStage.TypedLines(Bubble, () => Level.Frames(1));

        private void Build(Scene s)
        {
            var records = N1Records.Load(s.World);
            Friend = s.Instantiate(N1Template.Create(records, NpcLook.Elder, f =>
            {
                f.messagesId = new[] { Key };
                f.isDialogActivedAtEachPlayerDetected = true;
            }), new Vector3(FriendX, LevelSandbox.FloorTop, 0f)).GetComponent<NPC_1>()!;

            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            DialogPanel = s.CreateObject("DialogPanel", canvas);
            PanelText = s.CreateObject("Text", DialogPanel).AddComponent<UiText>();
            DialogPanel.Activate(false);
            Controls = s.CreateObject("Controls", canvas);
            s.CreateObject("LevelUI").AddComponent<LevelUIController>(c =>
            {
                c.dialogUI = DialogPanel;
                c.userInputUI = Controls;
            });

            // The notice opens its panel when the hero steps up to it, as the level wires it.
            var notice = s.CreateObject("Notice");
            notice.Transform.Position = new Vector3(NoticeX, LevelSandbox.FloorTop + 1f, 0f);
            notice.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(1f, 2f);
                c.IsTrigger = true;
            });
            Notice = notice.AddComponent<UIDialogManager>(p =>
            {
                p.messages = NoticeLines;
                p.messageText = PanelText;
            });
            var zone = notice.AddComponent<PlayerTriggerEvent>();
            zone.onPlayerEnter += _ => Notice.StartDialog();
        }

        public void Dispose() => Level.Dispose();
    }

    [Fact]
    public void The_hero_walks_up_to_the_friend_hears_it_in_two_languages_and_reads_the_notice_with_the_dialog_button()
    {
        using var scene = new FriendScene();
        Assert.False(scene.Bubble.IsDialog);
        Assert.Equal("en", LocalizationManager.Instance!.CurrentLocaleCode);

        scene.WalkUntil(-1f, () => scene.Bubble.IsDialog);
        Assert.Same(scene.Friend.PlayerDetectedState, scene.Friend.stateMachine.currentState);
        Assert.Equal(new[] { ShippedStrings.Dialogue("en", Key) }, scene.TypedLines());
        Assert.Equal(ShippedStrings.Interface("en", "talk_msg_id"), scene.Bubble.newMessageText!.Text);

        // Out of its sight, the player picks another language; coming back, the friend speaks it.
        scene.WalkUntil(1f, () => scene.Friend.stateMachine.currentState == scene.Friend.IdleState);
        Assert.True(LocalizationManager.Instance!.SetLanguage("de"));
        scene.WalkUntil(-1f, () => scene.Bubble.IsDialog);
        Assert.Equal(new[] { ShippedStrings.Dialogue("de", Key) }, scene.TypedLines());
        Assert.NotEqual(ShippedStrings.Dialogue("en", Key), ShippedStrings.Dialogue("de", Key));
        Assert.Equal(ShippedStrings.Interface("de", "talk_msg_id"), scene.Bubble.newMessageText!.Text);
        Assert.True(scene.Friend.Core.Stats!.CurrentHealth > 0f);

        // On to the notice: its panel takes the controls' place and the dialog button pages through it.
        scene.WalkUntil(1f, () => !scene.Notice.IsCurrentDialogEnded);
        Assert.True(scene.DialogPanel.ActiveSelf);
        Assert.False(scene.Controls.ActiveSelf);
        var shown = new List<string> { scene.PanelText.Text };
        for (int i = 1; i < NoticeLines.Length; i++)
        {
            scene.PressDialog();
            shown.Add(scene.PanelText.Text);
        }
        Assert.Equal(NoticeLines, shown);
        Assert.True(scene.DialogPanel.ActiveSelf);

        scene.PressDialog();
        Assert.True(scene.Notice.IsCurrentDialogEnded);
        Assert.False(scene.DialogPanel.ActiveSelf);
        Assert.True(scene.Controls.ActiveSelf);
        Assert.Empty(scene.Level.Logs.Errors);
    }
}
