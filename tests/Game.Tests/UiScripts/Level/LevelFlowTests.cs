/*
 * Checks how a level is paused, left and finished, driving LevelUIController through its handlers,
 * the pause button and key, and the level end. A test that needs a scene makes its own LevelStage,
 * which loads the level, feeds it a record and registers the next level and the hub as empty
 * scenes to move to. At a level end the controller updates the record and picks the next level
 * first, then shows the victory panel, after the exit video if one is set. The time scale and the
 * static IsPaused are expected to change together.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Video;
using Lanternwake.UiScripts;

namespace Game.Tests.UiScripts.Level;

public sealed class LevelFlowTests
{
    [Fact]
    public void The_pause_button_and_the_pause_key_stop_the_game_and_resume_brings_it_back()
    {
        using var stage = new LevelStage();
        var pause = stage.Screens.Level!.pauseUI!;
        Assert.False(pause.Object.ActiveSelf);
        Assert.False(stage.Level.reviveUI!.Object.ActiveSelf);
        Assert.False(stage.Level.victoryUI!.Object.ActiveSelf);
        Assert.False(stage.Level.loadScreenUI!.ActiveSelf);

        // This click goes through the pointer, so it also proves that the button is wired up; the
        // resume below calls the handler directly.
        stage.Click(stage.World.Find("PauseButton")!.GetComponent<UiRect>()!);
        Assert.Equal(0f, stage.TimeScale);
        Assert.True(LevelUIController.IsPaused);
        Assert.True(pause.Object.ActiveSelf);
        float frozen = stage.World.Clock.Time;
        // Frames keep running at time scale 0, but the game clock must not move.
        stage.RealSeconds(0.5f);
        Assert.Equal(frozen, stage.World.Clock.Time);

        // The same button (or the key) resumes; the panel closes on real time.
        stage.Level.OnPauseClick();
        Assert.Equal(1f, stage.TimeScale);
        Assert.False(LevelUIController.IsPaused);
        stage.RealSeconds(1f);
        Assert.False(pause.Object.ActiveSelf);

        stage.World.Input.Press(stage.World.Input.Pause, Engine.Input.InputSource.Script);
        stage.Frames(1);
        Assert.Equal(0f, stage.TimeScale);
        Assert.True(LevelUIController.IsPaused);
        Assert.Empty(stage.Logs.Errors);
    }

    [Fact]
    public void Pause_then_menu_loads_the_hub_behind_the_loading_bar_with_the_game_running()
    {
        using var stage = new LevelStage(buildIndex: 4);
        var level = stage.Level;
        var slider = level.slider!;
        level.Pause();
        level.OnMenuClick();
        Assert.Equal(1f, stage.TimeScale);
        Assert.False(LevelUIController.IsPaused);
        Assert.True(level.loadScreenUI!.ActiveSelf);

        float shown = 0f;
        for (int i = 0; i < 60 && stage.ActiveScene == 4; i++)
        {
            // Read before each frame, so shown ends as the last value displayed before the hub
            // replaced the level. The cap of 60 frames stops the wait if that never happens.
            shown = slider.Value;
            stage.Frames(1);
        }
        Assert.Equal(LevelStage.Hub, stage.ActiveScene);
        Assert.InRange(shown, 0.5f, 1f);
        Assert.Equal(1f, stage.TimeScale);
    }

    /// <summary>
    /// The bar shows the progress divided by 0.9 and capped at 1: 0.45 gives 0.5, and 1 still gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_loading_bar_is_full_once_the_load_reports_ninety_percent(float progress, float bar) =>
        Assert.Equal(bar, LevelUIController.LoadBarValue(progress), 4);

    public static TheoryData<int, bool, int> NextLevels()
    {
        var rows = new TheoryData<int, bool, int>();
        for (int level = 1; level <= 12; level++)
        {
            // On a first completion levels 2, 6 and 12 lead to the hub and the others to the
            // following level: 4 gives 5, 6 gives 13.
            int firstTime = level is 2 or 6 or 12 ? LevelStage.Hub : level + 1;
            rows.Add(level, false, firstTime);
        }
        // A replay whose successor is already unlocked goes straight on, the hub stops included.
        rows.Add(2, true, 3);
        rows.Add(6, true, 7);
        rows.Add(11, true, 12);
        return rows;
    }

    [Theory]
    [MemberData(nameof(NextLevels))]
    public void The_level_end_marks_the_level_completed_unlocks_the_next_and_chooses_where_next_leads(int level, bool nextKnown, int expected)
    {
        var record = LevelStage.NewRecord();
        record.completedLevels[GameData.LevelKey(level)] = false;
        // A key's presence means the level is unlocked and its value whether it is completed, so
        // false here adds an unlocked, unfinished successor.
        if (nextKnown) record.completedLevels[GameData.LevelKey(level + 1)] = false;
        using var stage = new LevelStage(level, record);

        stage.EndLevel();

        Assert.Equal(expected, stage.Level.NextLevelToLoad);
        Assert.True(record.completedLevels[GameData.LevelKey(level)]);
        string nextKey = GameData.LevelKey(level + 1);
        if (level == 12)
        {
            // Level 12 is the last: no key for a thirteenth level is added, and entry 12 of
            // completedBioms is set instead.
            Assert.False(record.completedLevels.ContainsKey(nextKey));
            Assert.True(record.completedBioms[12]);
            Assert.Contains(LevelUIController.GameCompletedLog, stage.Logs.Infos);
        }
        else
        {
            Assert.False(record.completedLevels[nextKey]);
            Assert.Contains(nextKnown ? LevelUIController.NextLevelKnownLog : LevelUIController.NextLevelAddedLog, stage.Logs.Infos);
            Assert.Empty(record.completedBioms);
        }
    }

    [Fact]
    public void The_victory_panel_pauses_once_and_next_leaves_for_the_chosen_level_with_the_game_running()
    {
        var record = LevelStage.NewRecord();
        using var stage = new LevelStage(4, record);
        var level = stage.Level;

        stage.EndLevel();
        Assert.True(level.IsVictoryCanvasShowed);
        Assert.True(level.victoryUI!.Object.ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);
        Assert.True(LevelUIController.IsPaused);
        Assert.False(stage.GameData.isLevelActive);

        // A second level end changes nothing: still level 5, logged once.
        stage.EndLevel();
        Assert.Equal(5, level.NextLevelToLoad);
        Assert.Single(stage.Logs.Infos, l => l == LevelUIController.NextLevelAddedLog);

        // The pause key does not release a victory.
        stage.World.Input.Press(stage.World.Input.Pause, Engine.Input.InputSource.Script);
        stage.Frames(1);
        Assert.Equal(0f, stage.TimeScale);

        level.OnNextLevelClick();
        // The pause is lifted within the click, before the load has finished, so the next level
        // does not start frozen.
        Assert.Equal(1f, stage.TimeScale);
        Assert.False(LevelUIController.IsPaused);
        for (int i = 0; i < 60 && stage.ActiveScene == 4; i++) stage.Frames(1);
        Assert.Equal(5, stage.ActiveScene);
    }

    [Fact]
    public void The_exit_video_plays_after_the_next_level_is_chosen_and_the_victory_follows_its_panel()
    {
        var record = LevelStage.NewRecord();
        VideoManager video = null!;
        // LevelStage runs this callback while its constructor loads the scene, so video is set
        // before its first use.
        using var stage = new LevelStage(2, record, scene => video = VideoPanelBuilder.Add(scene));
        stage.GameData.exitCutsceneClip = "clips/no_such_clip";

        stage.EndLevel();
        // Chosen before the video: the first completion of level 2 leads home.
        Assert.Equal(LevelStage.Hub, stage.Level.NextLevelToLoad);
        Assert.False(record.completedLevels[GameData.LevelKey(3)]);
        Assert.False(stage.Level.IsVictoryCanvasShowed);

        // Three seconds of real time, 180 frames, must be enough for the video to end and the
        // victory panel to open. The level chosen beforehand must come through unchanged.
        stage.RealSeconds(3f);
        Assert.False(video.IsVideoRunning);
        Assert.True(stage.Level.IsVictoryCanvasShowed);
        Assert.True(stage.Level.victoryUI!.Object.ActiveSelf);
        Assert.Equal(0f, stage.TimeScale);
        Assert.Equal(LevelStage.Hub, stage.Level.NextLevelToLoad);
    }
}
