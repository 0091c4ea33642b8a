/*
 * Checks how three calling components drive the actions wired to them: the tutorial controller,
 * the touch caller and the video caller. A test builds its scene inside the stage or sandbox it
 * creates, hands the components out through captured variables, then drives them with scripted
 * input or direct calls. Callables are journal actions that append to one shared list, so the
 * asserts can read both how often and in which order they ran. The tutorial test also reads which
 * of its two boards is left active.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Video;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers;
using Lanternwake.Tutorials;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelWorld.Scripting.ScriptingStage;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class CallerWiringTests
{
    /// <summary>
    /// Carries the objects made inside the scene-building callback out to the test body. The fields
    /// are null until the LevelSandbox constructor has run that callback, so read them only after
    /// it returns.
    /// </summary>
    private sealed class Tutorial
    {
        public TutorialController Controller = null!;
        public Enemy_1 Enemy = null!;
        public BillboardScript DashBoard = null!, AttackBoard = null!;
    }

    /// <summary>
    /// The sprite is added before the script because the script's configure callback puts it into
    /// its sprites list. The active flag is set last, once both components are in place.
    /// </summary>
    private static BillboardScript Board(Scene scene, string name, bool active)
    {
        var board = scene.CreateObject(name);
        var sprite = board.AddComponent<SpriteVisual>();
        var script = board.AddComponent<BillboardScript>(b => b.sprites.Add(sprite));
        board.Activate(active);
        return script;
    }

    /// <summary>Waits out the dash button's one-second ignore time, dashes, and runs until the dash has ended.</summary>
    private static void Dash(LevelSandbox s)
    {
        s.Seconds(1.1f);
        // The button is held for a single frame and then released, so that the next call makes a
        // fresh press.
        s.World.Input.Press(s.World.Input.Dash, Engine.Input.InputSource.Script);
        s.Frames(1);
        s.World.Input.Release(s.World.Input.Dash, Engine.Input.InputSource.Script);
        // This wait is over at once in any state other than DashState, so it relies on the dash
        // having begun during the one frame above.
        s.Until(() => s.Hero.StateMachine.CurrentState != s.Hero.DashState, 120);
    }

    /// <summary>
    /// Worked cases: in "dddad" the three dashes before the attack do not count and one after it
    /// does, so the dash board stays up. In "add" two dashes count and the boards swap. In "adkdd"
    /// the kill clears both boards and runs the action, and the two later dashes bring nothing
    /// back.
    /// </summary>
    [Theory]
    // Steps: a = the enemy starts an attack, d = a dash, k = the enemy dies. Dashes count only from the first
    // attack, and a later attack does not count them twice. A death right after the last dash, while the dash
    // board is still fading, must not bring the attack board up.
    [InlineData("ddd", true, false, 0)]
    [InlineData("dddad", true, false, 0)]
    [InlineData("aad", true, false, 0)]
    [InlineData("add", false, true, 0)]
    [InlineData("adk", false, false, 1)]
    [InlineData("addk", false, false, 1)]
    [InlineData("adkdd", false, false, 1)]
    public void The_tutorial_swaps_the_dash_board_for_the_attack_board_after_two_dashes_and_clears_both_at_the_kill(
        string steps, bool dashBoardUp, bool attackBoardUp, int actionsRun)
    {
        var journal = new List<string>();
        var t = new Tutorial();
        using var s = new LevelSandbox(scene =>
        {
            var records = E1Records.Load(scene.World);
            t.Enemy = scene.Instantiate(E1Template.Create(records), new Vector3(18f, LevelSandbox.FloorTop, 0f)).GetComponent<Enemy_1>()!;
            t.DashBoard = Board(scene, "DashBoard", active: true);
            t.AttackBoard = Board(scene, "AttackBoard", active: false);
            // Comes after the enemy and both boards, since its configure callback reads them from
            // the holder.
            t.Controller = scene.CreateObject("Tutorial").AddComponent<TutorialController>(c =>
            {
                c.enemy = t.Enemy;
                c.dashBillboard = t.DashBoard;
                c.attackBillboard = t.AttackBoard;
                c.callables = new List<SceneObject?> { Action(scene, journal, "tutorial done") };
            });
        }, hero: true, heroX: -15f);
        // Added only after the sandbox is built, because s.Hero does not exist while the scene
        // callback runs.
        s.World.CreateObject("Respawn").AddComponent<RespawnManager>().playerScript = s.Hero;
        s.Frames(2);

        foreach (char step in steps)
        {
            // The attack is forced by switching the enemy's state directly, so it does not depend
            // on distance or timing. Any letter other than a and d falls through to the kill, so a
            // mistyped step string would kill the enemy.
            if (step == 'a') t.Enemy.stateMachine.ChangeState(t.Enemy.meleeAttackState);
            else if (step == 'd') Dash(s);
            else t.Enemy.Core.Stats!.DecreaseHealth(10000f, "Tutor");
        }
        // Gives a board that is still fading time to finish, so the asserts see the settled state.
        s.Seconds(1.5f);

        Assert.Equal(dashBoardUp, t.DashBoard.Object.ActiveSelf);
        Assert.Equal(attackBoardUp, t.AttackBoard.Object.ActiveSelf);
        Assert.Equal(actionsRun, journal.Count);
    }

    /// <summary>
    /// Two taps must give action, click, action, click; running both actions before both clicks
    /// would fail. A handler that is not interactable must leave the journal empty.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "action", "click", "action", "click" })]
    [InlineData(false, new string[0])]
    public void A_touch_caller_runs_its_actions_then_its_click_at_every_accepted_tap(bool interactable, string[] expected)
    {
        var journal = new List<string>();
        SpriteTouchInputHandler sprite = null!;
        using var s = new LevelSandbox(scene =>
        {
            var bubble = scene.CreateObject("Bubble");
            bubble.AddComponent<SpriteVisual>();
            sprite = bubble.AddComponent<SpriteTouchInputHandler>(h => h.interactable = interactable);
            scene.CreateObject("Caller").AddComponent<OnBubleTouchCallableCaller>(c =>
            {
                c.spriteButton = sprite;
                c.callables = new List<SceneObject?> { Action(scene, journal, "action") };
                // The click writes to the same journal as the action, which is what makes their
                // relative order visible.
                c.onClick = () => journal.Add("click");
            });
        });

        // No frame runs between the taps and the assert, so the caller must already be connected
        // when the sandbox is ready, and its work must finish within OnInput.
        sprite.OnInput();
        sprite.OnInput();

        Assert.Equal(expected, journal);
    }

    [Theory]
    // Which of the two sources is set → the clip the cutscene panel plays: the config wins over a bare clip.
    [InlineData(true, true, "config")]
    [InlineData(true, false, "config")]
    [InlineData(false, true, "bare")]
    public void A_video_caller_plays_its_config_before_its_clip_and_runs_the_end_list_then_the_after_list(bool withConfig, bool withClip, string expected)
    {
        using var stage = new VideoStage([("line", "Hello")]);
        // Both clips are stored under different names, so the path that the player ends up with
        // tells which source was chosen.
        string configClip = stage.Clip("config", TestVideoClips.Bytes(seconds: 1));
        string bareClip = stage.Clip("bare", TestVideoClips.Bytes(seconds: 1));
        var journal = new List<string>();
        var scene = stage.World.Scenes.ActiveScene!;
        var caller = stage.World.CreateObject("Video").AddComponent<VideoCaller>(v =>
        {
            v.cutsceneConfig = withConfig ? VideoStage.Config(configClip, VideoStage.Line("line", 0.1f)) : null;
            v.cutsceneClip = withClip ? bareClip : null;
            v.callables = new List<SceneObject?> { Action(scene, journal, "after the panel") };
            v.onShowCompletedCallables = new List<SceneObject?> { Action(scene, journal, "video ended") };
        });

        caller.ExecuteOnCall();

        // Read straight after the call with no frame in between: the clip must be chosen
        // synchronously.
        Assert.Equal("clips/" + expected + ".clip", stage.Manager.videoPlayer!.ClipPath);
        stage.Seconds(0.5f);
        // The key "line" resolves to "Hello" through the pair given to the stage. A bare clip has
        // no config and so no lines, and the subtitle must be empty.
        Assert.Equal(withConfig ? "Hello" : "", stage.Manager.subtitlesText!.Text);
        stage.Seconds(3f);
        // By now 3.5 s have passed on a clip of 1 s, so both lists have had time to run. The end
        // list must come first, although callables is assigned before it above.
        Assert.Equal(new[] { "video ended", "after the panel" }, journal);
    }
}
