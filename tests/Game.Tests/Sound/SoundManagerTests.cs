/*
 * Checks the sound manager's limited effect sources, positional sounds, music fades and mute
 * switches. The first class builds one world per test, captures the components in fields while the
 * scene is built, and moves time on by frames or seconds to let sounds end and fades progress. The
 * second class registers two scenes over one save directory and follows the mute switches from one
 * scene's manager, through the record, to the other's and to the file.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Lengths matter here: after half a second this clip has ended while the 5 s one still plays.
    /// The 60 s themes outlast every fade test.
    /// </summary>
    private static readonly SoundClip Short = new("short", 0.2f);
    private static readonly SoundClip Long = new("long", 5f);
    private static readonly SoundClip ForestTheme = new("forest", 60f);
    private static readonly SoundClip CaveTheme = new("cave", 60f);
    private static readonly SoundClip BossTheme = new("boss", 60f);

    private readonly GameTestWorld game;
    private SoundManager manager = null!;
    private SoundEmitter music = null!;
    private SoundEmitter other = null!;

    public SoundManagerTests()
    {
        game = new GameTestWorld(scene =>
        {
            var root = scene.CreateObject("SoundManager");
            var a = scene.CreateObject("Fx1", root).AddComponent<SoundEmitter>();
            var b = scene.CreateObject("Fx2", root).AddComponent<SoundEmitter>();
            // The volume is deliberately not 1, so a fade that ended at full volume instead of the
            // configured 0.8 would be caught.
            music = scene.CreateObject("Music", root).AddComponent<SoundEmitter>(m => { m.Looping = true; m.Volume = 0.8f; });
            // Lies outside the manager's root and is not handed to it, so muting it shows that
            // DisableSound reaches beyond the manager's own sources.
            other = scene.CreateObject("Torch").AddComponent<SoundEmitter>();
            manager = root.AddComponent<SoundManager>(m =>
            {
                m.VFXEffectsSources.Add(a);
                m.VFXEffectsSources.Add(b);
                m.backgroundMusic = music;
                // Only the template is given; the count of five free positional sources that the
                // tests expect is the manager's own.
                m.movableAudioSourcePrefab = new Template("Positional", o => o.AddComponent<SoundEmitter>());
            });
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private static DataPersistenceGameData Record(bool soundsMuted, bool musicMuted) =>
        new() { isSoundsMuted = soundsMuted, isMusicMuted = musicMuted };

    [Fact]
    public void With_two_sources_a_third_sound_in_the_same_frame_is_dropped_until_one_ends()
    {
        manager.PlayVFXSound(Short);
        manager.PlayVFXSound(Long);
        // The first two calls took both sources, so this one finds none free and must leave their
        // clips as they are.
        manager.PlayVFXSound(Long);
        Assert.Equal(0, manager.FreeVfxSources);
        Assert.Equal(new[] { Short, Long }, manager.VFXEffectsSources.Select(s => s.Clip));

        // Frees the first source, whose 0.2 s clip is over, but not the second with its 5 s clip.
        // The next request therefore has to land at index 0.
        game.Seconds(0.5f);
        manager.PlayVFXSound(Long, 0.3f);

        var reused = manager.VFXEffectsSources[0];
        Assert.Same(Long, reused.Clip);
        Assert.True(reused.IsPlaying);
        Assert.Equal(0.3f, reused.Volume, 3);
        Assert.InRange(reused.Pitch, 0.8f, 1.5f);
    }

    [Fact]
    public void A_muted_request_takes_no_source_and_a_second_toggle_unmutes()
    {
        // MuteSounds is a toggle, not a setter: this call mutes and the one further down unmutes.
        manager.MuteSounds();
        manager.PlayVFXSound(Short);
        manager.PlayMovableSound(manager.Transform, Short);
        Assert.Equal(2, manager.FreeVfxSources);
        Assert.Equal(5, manager.FreeMovableSources);

        manager.MuteSounds();
        // Starts as muted, so the final false can only come from SaveData writing the manager's
        // state.
        var record = Record(true, false);
        manager.SaveData(ref record);

        Assert.False(manager.IsSoundsMuted);
        Assert.False(record.isSoundsMuted);
    }

    [Fact]
    public void A_positional_sound_plays_where_it_is_asked_for()
    {
        var torch = game.World.CreateObject("torch");
        torch.Transform.Position = new Vector3(6, 2, 0);

        manager.PlayMovableSound(torch.Transform, Short, 0.6f);

        // The manager's children also include the effect and music sources, so the clip and
        // playing state pick out the one in use. Single fails if none or several match.
        var source = manager.Object.Children.Select(c => c.GetComponent<SoundEmitter>()).Single(s => s is not null && s.IsPlaying && s.Clip == Short);
        Assert.Equal(torch.Transform.Position, source!.Transform.Position);
        Assert.Equal(4, manager.FreeMovableSources);
    }

    [Fact]
    public void Music_muted_in_the_record_stays_muted_through_a_cutscene()
    {
        manager.LoadData(Record(false, true));
        Assert.True(music.Muted);

        // Mutes everything for the cutscene. EnableSound must then bring back the torch without
        // lifting the music mute that came from the record.
        manager.DisableSound();
        Assert.True(other.Muted);
        manager.EnableSound();

        Assert.True(music.Muted);
        Assert.False(other.Muted);
        Assert.True(manager.IsMusicMuted);
    }

    [Fact]
    public void The_music_switch_toggles_the_source_and_goes_into_the_record()
    {
        manager.MuteMusic();
        var record = Record(false, false);
        manager.SaveData(ref record);

        Assert.True(music.Muted);
        Assert.True(record.isMusicMuted);
        Assert.False(record.isSoundsMuted);
    }

    [Fact]
    public void A_cross_fade_fades_out_switches_the_track_and_fades_back_in()
    {
        manager.SetMusic(ForestTheme);
        game.Seconds(0.5f);
        // Strictly between silence and 0.8, which shows a fade under way. The clip is still null
        // because the track changes only once the old one has faded out, between 0.5 s and 1.1 s.
        Assert.InRange(music.Volume, 0.05f, 0.75f);
        Assert.Null(music.Clip);

        game.Seconds(0.6f);
        Assert.Same(ForestTheme, music.Clip);
        Assert.True(music.IsPlaying);
        game.Seconds(1.1f);

        Assert.Equal(0.8f, music.Volume, 3);
    }

    [Fact]
    public void A_second_track_during_a_fade_fades_from_where_it_is_back_to_the_real_volume()
    {
        manager.SetMusic(ForestTheme);
        game.Seconds(0.5f);
        // The level part-way through the first fade. One frame after the next request the volume
        // may not exceed it, which rules out a jump back to 0.8 before fading.
        float reached = music.Volume;

        manager.SetMusic(CaveTheme);
        game.Frames(1);
        Assert.True(music.Volume <= reached);
        game.Seconds(1.5f);
        // Comes 1.5 s after the second request, less than the 2.2 s allowed for a whole fade. The
        // volume must still end at 0.8, not at whatever level was current when a request came in.
        manager.SetMusic(BossTheme);
        game.Seconds(2.2f);

        Assert.Same(BossTheme, music.Clip);
        Assert.Equal(0.8f, music.Volume, 3);
    }

    [Fact]
    public void The_button_click_plays_at_its_own_pitch_and_restarts()
    {
        var button = game.World.CreateObject("button").AddComponent<SoundEmitter>();
        manager.buttonAudioSource = button;
        manager.buttonSound = Short;
        // Set away from 1 so the assertion proves that the manager resets the pitch.
        button.Pitch = 1.4f;

        manager.PlayButtonSound();

        Assert.Equal(1f, button.Pitch);
        Assert.Same(Short, button.Clip);
        Assert.True(button.IsPlaying);
    }
}

/// <summary>The mute switches across a scene change, through the save record.</summary>
public sealed class SoundSwitchPersistenceTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    private SoundManager hubSounds = null!;
    private SoundManager levelSounds = null!;
    private SoundEmitter levelMusic = null!;

    public SoundSwitchPersistenceTests()
    {
        game = new GameWorld(dir.Path);
        var start = new DataPersistenceGameData("Level_1", 12, "sword", "fireball") { levelsBeforeAds = 1000 };
        // The save must be on disk before scene 1 loads, because its persistence manager reads
        // from this directory.
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
        game.Register(1, s =>
        {
            TestScenes.AddPersistence(s);
            TestScenes.AddGameData(s);
            hubSounds = AddSounds(s, out _);
        });
        game.Register(2, s =>
        {
            // Scene 2 adds no persistence manager, so its sound manager depends on the one created
            // in scene 1 for its record.
            TestScenes.AddGameData(s);
            levelSounds = AddSounds(s, out levelMusic);
        });
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    private static SoundManager AddSounds(Scene scene, out SoundEmitter music)
    {
        var root = scene.CreateObject("SoundManager");
        // A lambda cannot capture an out parameter, hence the local variable beside it.
        var track = scene.CreateObject("Music", root).AddComponent<SoundEmitter>();
        music = track;
        return root.AddComponent<SoundManager>(m => m.backgroundMusic = track);
    }

    [Fact]
    public void Switches_set_in_one_scene_hold_in_the_next_and_in_the_save_file()
    {
        game.World.Scenes.LoadNow(1);
        game.Frames(2);
        hubSounds.MuteMusic();
        hubSounds.MuteSounds();

        game.World.Scenes.LoadAsync(2);
        // The load completes over several frames, so the test waits for the new scene to become
        // active instead of counting frames.
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == 2);

        Assert.True(levelSounds.IsSoundsMuted);
        Assert.True(levelSounds.IsMusicMuted);
        Assert.True(levelMusic.Muted);
        // A new handler reads the file itself, so these checks do not rest on values still held in
        // memory.
        var saved = TestScenes.Handler(dir.Path, new LogRecorder()).Load()!;
        Assert.True(saved.isSoundsMuted);
        Assert.True(saved.isMusicMuted);
    }
}
