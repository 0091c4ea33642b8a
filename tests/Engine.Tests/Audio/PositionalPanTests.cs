/*
 * Checks the stereo pan that reaches a device channel, given by the horizontal offset between
 * emitter and listener, divided by the pan range, clamped to -1..1 and scaled by the positional
 * weight. Camera must come before PlayAt where the first pan value is checked, because that value
 * is read without running a frame.
 */
using Engine.Audio;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Audio;

public class PositionalPanTests
{
    private readonly AudioWorld a = new();

    private SoundListener Camera(float x)
    {
        var o = a.World.CreateObject("camera");
        // Height and depth differ from the emitter's, yet the expected pans use x alone: 105 - 100
        // = 5, over a range of 10, gives 0.5.
        o.Transform.Position = new Vector3(x, 3, -10);
        return o.AddComponent<SoundListener>();
    }

    private RecordingChannel PlayAt(float x, float weight = 1f, float range = 10f)
    {
        var e = a.Emitter("source", x);
        e.PositionalWeight = weight;
        e.PanRange = range;
        // A new clip per call lets ChannelOf, which compares by reference, find this play's
        // channel.
        e.Clip = new SoundClip("loop", 1f);
        e.Looping = true;
        e.Play();
        return a.ChannelOf(e.Clip);
    }

    [Theory]
    [InlineData(105f, 1f, 10f, 0.5f)]   // right of the camera
    [InlineData(95f, 1f, 10f, -0.5f)]   // left
    [InlineData(140f, 1f, 10f, 1f)]     // beyond the range: clamped
    [InlineData(60f, 1f, 10f, -1f)]
    [InlineData(100f, 1f, 10f, 0f)]
    [InlineData(105f, 0.5f, 10f, 0.25f)] // half positional
    [InlineData(105f, 0f, 10f, 0f)]      // not positional
    [InlineData(102f, 1f, 4f, 0.5f)]
    public void Pan_follows_the_offset_from_the_listener(float x, float weight, float range, float pan)
    {
        Camera(100f);
        Assert.Equal(pan, PlayAt(x, weight, range).Pan, 5);
    }

    [Fact]
    public void Pan_follows_the_emitter_and_the_listener_as_they_move()
    {
        var camera = Camera(0f);
        var channel = PlayAt(5f);
        Assert.Equal(0.5f, channel.Pan, 5);
        a.World.Find("source")!.Transform.Position = new Vector3(-2f, 0, 0);
        a.Run(AudioWorld.Frame);
        Assert.Equal(-0.2f, channel.Pan, 5);
        // The emitter stays at -2, so the offset becomes -2 - (-7) = 5 and the pan swings from
        // -0.2 to 0.5.
        camera.Transform.Position = new Vector3(-7f, 0, 0);
        a.Run(AudioWorld.Frame);
        Assert.Equal(0.5f, channel.Pan, 5);
    }

    [Fact]
    public void Without_a_listener_positional_sounds_are_centred()
    {
        var camera = Camera(0f);
        var channel = PlayAt(8f);
        // No frame runs after this, so the pan must drop from 0.8 to 0 as soon as the listener
        // goes.
        camera.Object.Activate(false);
        Assert.Equal(0f, channel.Pan);
        Assert.Null(a.Audio.Listener);
    }
}
