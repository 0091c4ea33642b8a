using Engine.Input;
using Engine.Scenes;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Playthrough.Tests.Soak;

namespace Playthrough.Tests.Road;

/// <summary>
/// Drives the whole road in one world: boot, then stage after stage, each played by its committed script (or, when
/// recording, by its pilot, whose lines then become the script). A stage ends when the game loads another scene.
/// </summary>
internal sealed class RoadRun
{
    public const int BootFrames = 600;
    public const int HubFrames = 1800;
    public const int LevelFrames = 18000;

    private readonly SoakWorld game;
    private readonly bool recording;

    public RoadRun(SoakWorld game, bool recording)
    {
        this.game = game;
        this.recording = recording;
    }

    /// <summary>
    /// How a stage went. <see cref="Frames"/> is the stage frame on which the next scene was found (the stage ran
    /// one frame more); <see cref="ShotFrame"/> is the stage frame that pictures the scene best.
    /// </summary>
    public sealed record Outcome(RoadStage Stage, int Frames, int SceneAfter, bool VictoryShown, int CoinsAfter, int LevelGold, int ShotFrame);

    public List<Outcome> Outcomes { get; } = new();

    /// <summary>The frames from the boot scene's load to the hub.</summary>
    public int BootFramesTaken { get; private set; }

    private World World => game.World;

    private int ActiveScene => World.Scenes.ActiveScene?.BuildIndex ?? -1;

    /// <summary>Boots a new save and plays every stage; answers false at the first stage that doesn't move on.</summary>
    public bool Play(IReadOnlyList<RoadStage> stages, out string failure)
    {
        World.Scenes.LoadNow(0);
        if (!RunUntil(() => ActiveScene == RoadStage.Hub, BootFrames, out int boot))
        {
            failure = $"the boot scene did not lead to the hub within {BootFrames} frames (scene {ActiveScene})";
            return false;
        }
        BootFramesTaken = boot;
        foreach (var stage in stages)
        {
            if (ActiveScene != stage.Scene)
            {
                failure = $"expected scene {stage.Scene} for '{stage.Script}', found scene {ActiveScene}";
                return false;
            }
            if (!PlayStage(stage, out failure)) return false;
        }
        failure = "";
        return true;
    }

    /// <summary>Runs frames in the scene the road ended in.</summary>
    public void Linger(int frames) => game.Frames(frames);

    private bool PlayStage(RoadStage stage, out string failure)
    {
        var (service, pilot) = Player(stage);
        World.FrameStart.Add(service);
        bool victory = false;
        int limit = stage.IsHub ? HubFrames : LevelFrames;
        var moment = new RoadMoment(World, stage);
        bool moved = RunUntil(() =>
        {
            victory |= !stage.IsHub && LevelUIController.Instance is { IsVictoryCanvasShowed: true };
            moment.Watch();
            return ActiveScene != stage.Scene;
        }, limit, out int frames);
        World.FrameStart.Remove(service);
        ReleaseAll();
        if (pilot is not null) File.WriteAllLines(RoadScripts.PathOf(stage.Script), pilot.Recorder.Lines);

        var data = GameData.Instance?.Data;
        Outcomes.Add(new Outcome(stage, frames, ActiveScene, victory, data?.currentCoinsCount ?? -1, GameData.Instance?.levelEarnedGold ?? -1,
            moment.Frame(frames)));
        failure = moved ? "" : $"'{stage.Script}' did not leave scene {stage.Scene} within {limit} frames" + Where();
        return moved;
    }

    private (IFrameStartService, Pilot?) Player(RoadStage stage)
    {
        if (!recording) return (new InputScriptPlayer(World, InputScript.Load(RoadScripts.PathOf(stage.Script))), null);
        Pilot pilot = stage.IsHub ? new HubPilot(World, stage.NextLevel) : new LevelAutopilot(World, stage.Scene);
        return (pilot, pilot);
    }

    private bool RunUntil(Func<bool> done, int limit, out int frames)
    {
        for (frames = 0; frames < limit; frames++)
        {
            game.Frames(1);
            if (done()) return true;
        }
        return false;
    }

    // What a stage held down must not leak into the next scene, in a recording or in its replay.
    private void ReleaseAll()
    {
        foreach (var action in World.Input.All) World.Input.Release(action, InputSource.Script);
    }

    private string Where()
    {
        var hero = World.FindObjectOfType<Lanternwake.PlayerCharacter.Player>();
        return hero is null ? "" : $" (hero at {hero.Transform.Position2D})";
    }
}
