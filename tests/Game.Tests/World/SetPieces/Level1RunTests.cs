/*
 * Plays the first level from its load to the sword on one scripted stick input, with a fixed
 * random seed. The test steps the loop itself: each phase runs frame by frame until a flag turns
 * or a frame cap runs out, and the flag is asserted afterwards. Errors are gathered from the log
 * throughout, and the run must end with none.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Scenes;
using Lanternwake.UiScripts;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>The shipped first level played headless: the intro walk and its lines, then the hero walks on to the sword.</summary>
public sealed class Level1RunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each run its own data folder
    /// and no saved progress carries over.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-level1-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_scripted_run_sits_through_the_intro_and_takes_up_the_sword()
    {
        var errors = new List<string>();
        var log = new Log(toConsole: false);
        // Hooked up before the world exists, so errors logged while the services install and the
        // scene loads count too.
        log.Logged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var world = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(LevelOneScene.BuildIndex);
        // Held from the start: ignored while the controls are hidden, it walks the hero on once they are back.
        var script = new InputScriptPlayer(world, InputScript.Parse(new[] { "@1 move 1,0", "40s move release" }));
        world.FrameStart.Add(script);

        var intro = world.FindObjectOfType<CutsceneScript>()!;
        var sword = world.FindObjectOfType<Level1Controller>()!;
        var hero = world.FindObjectOfType<HeroPlayer>()!;
        var controls = LevelUIController.Instance!.userInputUI!;
        world.Loop.RunSeconds(1f);
        Assert.False(controls.ActiveSelf);

        bool talked = false;
        for (int frame = 0; frame < 60 * 40 && !intro.IsDone; frame++)
        {
            world.Loop.RunFrames(1);
            // Gathered with |= because the dialogue window may be shut again by the time the loop
            // ends.
            talked |= intro.dialogManagerObject!.ActiveSelf;
            Assert.False(sword.isPlayerEnteredFirstTrigger, $"the hero reached the sword during the intro at {world.Clock.Time} x {hero.Transform.Position.X} talked {talked} ended {intro.dialogManager!.IsCurrentDialogEnded}");
        }
        Assert.True(intro.IsDone);
        Assert.True(talked);
        Assert.True(controls.ActiveSelf);

        // Capped at 300 frames, five seconds at 60 a second, so a hero who gets stuck fails the
        // assert below instead of hanging the test.
        for (int frame = 0; frame < 60 * 5 && !sword.isPlayerEnteredFirstTrigger; frame++) world.Loop.RunFrames(1);
        Assert.True(sword.isPlayerEnteredFirstTrigger);
        world.Loop.RunSeconds(1.5f);
        var stats = hero.Core.Stats!;
        Assert.Equal(200f, stats.MaxHealth);
        Assert.Equal(200f, stats.MaxMana);
        Assert.Equal(Level1Controller.MagicSwordId, hero.PrimaryAttackState.Weapon!.weaponId);
        Assert.Empty(errors);
    }
}
