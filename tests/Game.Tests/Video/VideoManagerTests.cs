/*
 * Drives VideoManager through whole cutscenes on a VideoStage: SetVideo blocks input and mutes the
 * scene, the clip's end or a skip gives both back and reports Shown, and Hidden follows once the
 * panel has faded out. The tests step the stage's clock to points just before and after these
 * moments and read the callbacks from stage.Calls, where order and repeats both count. Further
 * cases cover subtitle timing, picture size, broken clips, and a panel or player that is switched
 * off or missing.
 */
using Engine.Input;
using Engine.UI;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;
using static Game.Tests.Video.VideoStage;

namespace Game.Tests.Video;

public sealed class VideoManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restage replaces it; Manager reads through this field and so follows
    /// the change.
    /// </summary>
    private VideoStage stage = new([("intro_1", "Hi"), ("one", "A"), ("two", "BC")]);

    public void Dispose() => stage.Dispose();

    private VideoManager Manager => stage.Manager;

    private bool PanelActive => Manager.Object.ActiveSelf;

    /// <summary>
    /// Disposes the old stage before the swap, leaving Dispose to clean up the new one. References
    /// taken from the old stage are stale afterwards.
    /// </summary>
    private void Restage(VideoStage next)
    {
        stage.Dispose();
        stage = next;
    }

    [Fact]
    public void A_cutscene_plays_to_its_end_with_the_level_held_still_then_hands_back_and_reports_twice()
    {
        // Two seconds at 4 frames a second make 8 frames, numbered 0 to 7.
        string clip = stage.Clip("intro", TestVideoClips.Bytes(seconds: 2, sound: true));
        stage.Sound.MuteMusic(); // the player's own choice must outlast the cutscene

        Manager.SetVideo(Config(clip, Line("intro_1", 0.5f)), stage.OnHidden, stage.OnShown);

        var player = Manager.videoPlayer!;
        Assert.True(PanelActive);
        // The panel's image must point at the texture the clip player draws into, or the video
        // would play unseen.
        Assert.Equal(player.TexturePath, Manager.rawImage!.Sprite!.Texture);
        Assert.False(stage.Input.canInput);
        Assert.True(stage.Torch.Muted);
        Assert.True(player.SoundEmitter!.IsPlaying);
        Assert.False(player.SoundEmitter.Muted);
        stage.Sound.DisableSound(); // muting the scene again mid-video spares the clip's track too
        Assert.False(player.SoundEmitter.Muted);

        // A real device press during the video: the key is down, yet the player's handler must not
        // pass it on.
        stage.World.Input.Press(stage.World.Input.Jump, InputSource.Device);
        stage.Seconds(1f);
        Assert.False(stage.Input.JumpInput);
        // One second at 4 frames a second reaches frame 4, whose flat colour no other frame of
        // this clip has.
        Assert.Equal(4, player.Frame);
        Assert.True(player.Surface!.Pixels.SequenceEqual(TestVideoClips.Frame(4, 8, 4)));
        Assert.Equal("Hi", Manager.subtitlesText!.Text);

        // 1.9 s in total, just short of the clip's 2 s, so nothing may have been reported or given
        // back.
        stage.Seconds(0.9f);
        Assert.Empty(stage.Calls);
        Assert.False(stage.Input.canInput);

        // 2.1 s in total: the clip has ended, and control returns before the fade is over.
        stage.Seconds(0.2f);
        Assert.Equal([Shown], stage.Calls);
        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
        // The torch is audible again but the music is not, since MuteMusic was called before the
        // cutscene began.
        Assert.True(stage.Music.Muted);
        Assert.True(PanelActive); // still fading out

        stage.Seconds(1f);
        Assert.Equal([Shown, Hidden], stage.Calls);
        Assert.False(PanelActive);
        // The surface is blacked out once hidden, so the last picture is not left in it.
        Assert.All(player.Surface.Pixels.ToArray(), p => Assert.Equal(Color.Black, p));
        Assert.Empty(stage.Logs.Errors);
    }

    [Fact]
    public void Subtitles_are_typed_a_character_a_frame_and_typing_delays_every_later_line()
    {
        // Five seconds outlast the 243 frames stepped below, about 4.05 s at 60 a second, so the
        // clip's end cannot disturb the timing.
        string clip = stage.Clip("long", TestVideoClips.Bytes(seconds: 5, width: 2, height: 2));
        Manager.SetVideo(Config(clip, Line("one", 1f), Break(3f), Line("two", 4f)), stage.OnHidden, stage.OnShown);

        var shown = new List<string>();
        for (int frame = 1; frame <= 243; frame++)
        {
            stage.Frames(1);
            shown.Add(Manager.subtitlesText!.Text);
        }

        // Frames count from 1 and the list from 0: At(60) reads shown[59], the text after one full
        // second.
        string At(int frame) => shown[frame - 1];
        Assert.Equal("", At(59));
        Assert.Equal("A", At(60));    // 1 s
        Assert.Equal("A", At(180));
        Assert.Equal("", At(181));    // 3 s and the frame the first line took to type
        Assert.Equal("", At(240));
        Assert.Equal("B", At(241));   // 4 s and that frame
        Assert.Equal("BC", At(242));
        Assert.Equal("BC", At(243));
    }

    [Fact]
    public void Skipping_hands_back_at_once_reports_each_callback_once_and_leaves_the_subtitles_running()
    {
        string clip = stage.Clip("intro", TestVideoClips.Bytes(seconds: 2));
        Manager.SetVideo(Config(clip, Line("one", 0.2f), Line("two", 1.5f)), stage.OnHidden, stage.OnShown);
        // The first line, due at 0.2 s, is already showing; the second, due at 1.5 s, is still to
        // come.
        stage.Seconds(0.5f);

        stage.ClickSkip();
        Assert.Equal([Shown], stage.Calls);
        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
        Assert.False(Manager.videoPlayer!.IsPlaying);
        Assert.True(PanelActive);

        stage.ClickSkip();       // a second tap while the panel fades out
        // Calls the stop handler directly as well, so the guard against a second stop is tested
        // apart from the button.
        Manager.OnClickStopVideo();
        stage.Seconds(2f);       // past the clip's own end and the second line's time

        // Neither the repeated stops nor the moment the clip would have ended adds a second Shown.
        Assert.Equal([Shown, Hidden], stage.Calls);
        Assert.False(PanelActive);
        // This line came due after the skip, which shows that stopping the video did not stop the
        // sequence.
        Assert.Equal("BC", Manager.subtitlesText!.Text);
    }

    /// <summary>
    /// The 16:9 clip keeps its shape and may overflow the screen. On the phone 2400 wide gives 2400
    /// * 9 / 16 = 1350 high, more than 1080; on the tablet 1200 high gives 1200 * 16 / 9 = 2133.33
    /// wide, more than 2000.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, false, 2400, 1350)]
    [InlineData(2000, 1200, true, 2133.33f, 1200)]
    public void The_video_fills_a_phones_width_or_a_tablets_height(int screenWidth, int screenHeight, bool tablet, float width, float height)
    {
        // The stage sets the screen size before it builds the scene, so another size needs a new
        // stage.
        Restage(new VideoStage([], screenWidth: screenWidth, screenHeight: screenHeight));
        string clip = stage.Clip("wide", TestVideoClips.Bytes(seconds: 1, width: 16, height: 9));

        Manager.SetVideo(clip, stage.OnHidden, stage.OnShown);

        var rect = Manager.rawImage!.GetComponent<UiRect>()!;
        // Rect sizes are in canvas units; the canvas scale turns them into the screen pixels
        // expected above.
        var pixels = rect.Size * rect.Canvas!.ScreenScale;
        Assert.Equal(width, pixels.X, 0.01f);
        Assert.Equal(height, pixels.Y, 0.01f);
        Assert.Contains($"is tablet {tablet}, {screenWidth}x{screenHeight}, ({screenWidth}, {screenHeight})", stage.Logs.Infos);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void A_clip_that_cannot_be_decoded_is_logged_and_ends_at_once_so_the_level_goes_on(string kind)
    {
        // The damaged file is a bare sound header followed by junk, so it exists but holds no
        // clip.
        string clip = kind == "missing" ? "clips/none.clip" : stage.Clip("bad", [.. "RIFF\0\0\0\0WAVEjunk"u8]);

        Manager.SetVideo(clip, stage.OnHidden, stage.OnShown);
        // The failure does not show inside SetVideo: input is blocked as for a good clip, and
        // given back by the next frame.
        Assert.False(stage.Input.canInput);
        stage.Frames(1);

        Assert.Contains(stage.Logs.Errors, e => e.Contains(clip, StringComparison.Ordinal));
        Assert.Equal([Shown], stage.Calls);
        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
        stage.Seconds(1f);
        Assert.Equal([Shown, Hidden], stage.Calls);
    }

    [Fact]
    public void A_panel_switched_off_mid_video_gives_input_and_sound_back()
    {
        Manager.SetVideo(stage.Clip("intro", TestVideoClips.Bytes(seconds: 2)), stage.OnHidden, stage.OnShown);
        stage.Seconds(0.5f);

        // No frame runs between this and the checks below, so switching off must itself return
        // input and sound.
        Manager.Object.Activate(false);

        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
        Assert.Contains(stage.Logs.Warnings, w => w.Contains("switched off while its video played", StringComparison.Ordinal));
        // Runs past the clip's 2 s, when a video still tracked would have reported its end.
        stage.Seconds(2f);
        Assert.Empty(stage.Calls); // nothing ended or hid: the video was cut off
    }

    [Fact]
    public void A_switched_off_clip_player_ends_the_video_at_once_instead_of_never()
    {
        Manager.videoPlayer!.Enabled = false;

        Manager.SetVideo(stage.Clip("intro", TestVideoClips.Bytes(seconds: 2)), stage.OnHidden, stage.OnShown);

        // Reported within SetVideo itself, before any frame: a disabled player gets no updates and
        // would never reach the end.
        Assert.Equal([Shown], stage.Calls);
        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
        stage.Seconds(1f);
        Assert.Equal([Shown, Hidden], stage.Calls);
    }

    [Fact]
    public void A_panel_without_its_player_and_animator_reports_it_and_touches_nothing()
    {
        // The bare manager logs its first error while the stage is being built, before the test
        // calls it.
        Restage(new VideoStage([("one", "A")], bare: true));
        Assert.Equal([ComponentsMissing], stage.Logs.Errors);

        Manager.SetVideo(Config("clips/any.clip", Line("one", 0f)), stage.OnHidden, stage.OnShown);
        Manager.OnClickStopVideo();
        stage.Seconds(1f);

        // The first entry is from staging; the calls above add one more of the same and the player
        // message.
        Assert.Equal([ComponentsMissing, ComponentsMissing, VideoManager.PlayerMissingMessage], stage.Logs.Errors);
        Assert.Empty(stage.Calls);
        Assert.True(stage.Input.canInput);
        Assert.False(stage.Torch.Muted);
    }

    private const string ComponentsMissing = VideoManager.ComponentsMissingMessage;
}
