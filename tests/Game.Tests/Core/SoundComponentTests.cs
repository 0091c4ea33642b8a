/*
 * Checks how a character's sound component hands out audio sources from a pool, takes them back
 * and obeys the effects switch. Sources move between a free count and the UsingSources list; a
 * play takes one, and a later frame returns it once it has stopped. The tests act on the enemy of
 * an Arena and advance its game clock to let clips end, so the order of play, wait and check
 * matters.
 */
using Engine.Audio;
using Lanternwake.CoreComponents;

namespace Game.Tests.CoreComponents;

public sealed class SoundComponentTests : IDisposable
{
    /// <summary>
    /// A length of 0.5 keeps waits short: even at the lowest pitch of 0.8 the clip lasts 0.625
    /// seconds, well inside the one second the tests wait.
    /// </summary>
    private static readonly SoundClip Roar = new("roar", 0.5f);

    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    private Sound Sound => arena.Enemy.Sound;

    /// <summary>
    /// Free and busy sources together give the pool's size, which shows growth or loss wherever a
    /// source currently is.
    /// </summary>
    private int SourceCount => Sound.FreeSourceCount + Sound.UsingSources.Count;

    public static TheoryData<string> Plays => new() { "hit", "critical", "clip", "clip at volume", "looping clip", "death" };

    private void Play(string form)
    {
        switch (form)
        {
            case "hit": Sound.PlayHitSound(); break;
            case "critical": Sound.PlayCriticalHitSound(); break;
            case "clip": Sound.PlayAudio(Roar); break;
            case "clip at volume": Sound.PlayAudio(Roar, 0.8f); break;
            case "looping clip": Sound.PlayAudio(Roar, 0.8f, true); break;
            case "death": Sound.PlayDeathSound(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Every_play_asks_the_effects_switch_first(string form)
    {
        // MuteSounds is a toggle: this call silences the effects and the second one below turns
        // them on again.
        arena.Sounds.MuteSounds();
        Play(form);
        Assert.Empty(Sound.UsingSources);
        Assert.Equal(3, Sound.FreeSourceCount);

        arena.Sounds.MuteSounds();
        Play(form);

        Assert.True(Assert.Single(Sound.UsingSources).IsPlaying);
    }

    [Fact]
    public void A_muted_death_still_leaves_the_character()
    {
        arena.Sounds.MuteSounds();

        // The detachment from the parent must not depend on a sound really being played.
        Sound.PlayDeathSound();

        Assert.Null(Sound.Object.Parent);
        Assert.Empty(Sound.UsingSources);
    }

    [Fact]
    public void A_fourth_overlapping_sound_grows_the_pool_by_a_batch()
    {
        // The pool starts with three sources, so the fourth play finds none free and adds three
        // more, giving six, four of them busy.
        for (int i = 0; i < 4; i++) Sound.PlayAudio(Roar);

        Assert.Equal(6, SourceCount);
        Assert.Equal(4, Sound.UsingSources.Count);
        Assert.Equal(6, Sound.Object.Children.Count);
    }

    [Fact]
    public void Sources_come_back_at_the_default_volume_once_they_stop()
    {
        Sound.PlayAudio(Roar, 0.9f);
        var first = Sound.UsingSources[0];
        arena.Game.Seconds(1f);

        Assert.Empty(Sound.UsingSources);
        Assert.Equal(0.35f, first.Volume, 3);
        Assert.Equal(3, Sound.FreeSourceCount);
    }

    [Fact]
    public void A_stopped_loop_comes_back_at_the_next_frame_unlooped_at_the_default_volume()
    {
        Sound.PlayAudio(Roar, 0.8f, true);
        var voice = Sound.UsingSources[0];
        arena.Game.Seconds(1f);
        Assert.True(voice.IsPlaying);

        // Stopping only silences the source; the frame that follows is what returns it to the pool
        // and resets loop and volume.
        Sound.StopAllSounds();
        arena.Game.Frames(1);

        Assert.Empty(Sound.UsingSources);
        Assert.False(voice.Looping);
        Assert.Equal(0.35f, voice.Volume, 3);
        // Three plays use up the whole pool of three, so the former loop source must be among
        // them. Its falling silent later proves that looping was really cleared.
        Sound.PlayAudio(Roar);
        Sound.PlayAudio(Roar);
        Sound.PlayAudio(Roar);
        Assert.Contains(voice, Sound.UsingSources);
        arena.Game.Seconds(1.2f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Every_sound_gets_a_pitch_between_0_8_and_1_5()
    {
        // No time passes between the plays, so nothing is returned and the last list entry is the
        // sound just started.
        for (int i = 0; i < 30; i++)
        {
            Sound.PlayAudio(Roar);
            Assert.InRange(Sound.UsingSources[^1].Pitch, 0.8f, 1.5f);
        }
    }

    [Fact]
    public void With_the_stop_flag_a_source_comes_back_a_frame_after_it_started()
    {
        // With the flag set, a source counts as free after one frame although its clip is still
        // audible.
        Sound.stopFlag = true;
        Sound.PlayAudio(Roar);
        var voice = Sound.UsingSources[0];

        arena.Game.Frames(1);

        Assert.Empty(Sound.UsingSources);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_switched_off_character_gets_its_busy_sources_back()
    {
        Sound.PlayAudio(Roar, 0.8f, true);
        Sound.PlayAudio(Roar);

        // Two sources were busy before the switch-off. A pool of three with one busy afterwards
        // shows that both were returned and none was lost or added.
        arena.Enemy.Root.Activate(false);
        arena.Enemy.Root.Activate(true);
        Sound.PlayAudio(Roar);

        Assert.Equal(3, SourceCount);
        Assert.Single(Sound.UsingSources);
    }
}
