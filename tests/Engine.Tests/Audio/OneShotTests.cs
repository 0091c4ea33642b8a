/*
 * Covers PlayOnce, whose plays draw on a limited pool of voices beside the emitter's own clip. The
 * tests play short clips through an AudioWorld, run whole frames, then compare the system's busy
 * voice count with the channels the recording device has created. Together they pin down volume
 * scaling, stealing when the pool is full, reuse of finished voices and pausing.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class OneShotTests
{
    private readonly AudioWorld a = new();

    [Fact]
    public void One_shots_overlap_the_own_clip_and_each_other_and_count_as_playing()
    {
        var e = a.Emitter();
        e.Volume = 0.5f;
        e.Clip = new SoundClip("loop", 0.5f);
        e.Looping = true;
        e.Play();
        var hit = new SoundClip("hit", 0.3f);
        e.PlayOnce(hit, 0.4f);
        // 0.5 times 4 would give 2, so this play shows the cap at 1, while the one before it gives
        // 0.5 x 0.4 = 0.2.
        e.PlayOnce(hit, 4f);
        var hits = a.Device.Channels.Where(c => ReferenceEquals(c.Clip, hit)).ToList();
        Assert.Equal(2, hits.Count);
        Assert.Equal(0.2f, hits[0].Volume, 5); // emitter volume times the scale
        Assert.Equal(1f, hits[1].Volume, 5);   // capped
        Assert.All(hits, c => Assert.False(c.Looping));

        e.Stop();
        Assert.Equal(0, a.Device.Audible);

        var quiet = a.Emitter("quiet");
        quiet.PlayOnce(hit);
        Assert.True(quiet.IsPlaying);
        a.Run(0.35);
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void A_full_pool_steals_the_oldest_one_shot()
    {
        var first = a.Emitter("first");
        var others = a.Emitter("others");
        var clip = new SoundClip("long", 10f);
        first.PlayOnce(clip);
        // One frame passes so that the first play is older than the rest, which makes it the one
        // to be stolen.
        a.Run(AudioWorld.Frame);
        // Starts at 1 because the first emitter already holds a voice; the loop fills the pool
        // exactly to its limit.
        for (int i = 1; i < AudioSystem.OneShotVoiceLimit; i++) others.PlayOnce(clip);
        Assert.Equal(AudioSystem.OneShotVoiceLimit, a.Audio.BusyOneShotVoices);
        Assert.True(first.IsPlaying);

        others.PlayOnce(clip);
        Assert.False(first.IsPlaying);
        Assert.True(others.IsPlaying);
        Assert.Equal(AudioSystem.OneShotVoiceLimit, a.Audio.BusyOneShotVoices);
        // The stolen play's channel is used again, so the extra play creates no channel beyond the
        // limit.
        Assert.Equal(AudioSystem.OneShotVoiceLimit, a.Device.Channels.Count);
    }

    [Fact]
    public void Finished_one_shots_go_back_to_the_pool_and_are_reused_without_new_channels()
    {
        var e = a.Emitter();
        var blip = new SoundClip("blip", 0.1f);
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 8; i++) e.PlayOnce(blip);
            a.Run(0.2);
            Assert.False(e.IsPlaying);
            Assert.Equal(0, a.Audio.BusyOneShotVoices);
        }
        // Five rounds of 8 make 40 plays on 8 channels, since the 0.2 s run lets the 0.1 s blips
        // finish before the next round.
        Assert.Equal(8, a.Device.Channels.Count);
    }

    [Fact]
    public void Pausing_the_emitter_holds_its_one_shots_too()
    {
        var e = a.Emitter();
        var clip = new SoundClip("one-second", 1f);
        e.PlayOnce(clip);
        a.Run(0.5);
        e.Pause();
        Assert.False(e.IsPlaying);
        Assert.True(a.ChannelOf(clip).Paused);
        a.Run(2);
        e.Resume();
        // The 2 s spent paused do not count: 0.5 + 0.45 = 0.95 s is still inside the clip, and 0.1
        // s more passes its end.
        a.Run(0.45);
        Assert.True(e.IsPlaying);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }
}
