using Engine.Video;
using Microsoft.Xna.Framework;

namespace ContentGen.Cutscenes;

/// <summary>Draws a cutscene frame by frame and writes it as an indexed clip with its sound track embedded.</summary>
public static class ClipRenderer
{
    /// <summary>Key frames every two seconds: seeking and looping stay cheap, deltas stay small.</summary>
    public const double KeyFrameSeconds = 4;

    public static FrameRecorder Record(Cutscene cutscene, CutsceneAssets assets)
    {
        var recorder = new FrameRecorder(Cutscene.Width, Cutscene.Height);
        var starts = new List<double>();
        double start = 0;
        foreach (var shot in cutscene.Shots)
        {
            starts.Add(start);
            start += shot.Seconds;
        }
        for (int n = 0; n < cutscene.FrameCount; n++)
        {
            double t = n / (double)cutscene.FrameRate;
            int k = starts.FindLastIndex(s => s <= t + 1e-9);
            var shot = cutscene.Shots[k];
            var time = new ShotTime(t - starts[k], shot.Seconds);
            var stage = new Stage(assets, shot.Zoom);
            shot.Draw(stage, time);
            stage.FadeTo(shot.FadeColour, Math.Max(FadeAmount(time.Seconds, shot.FadeIn), FadeAmount(shot.Seconds - time.Seconds - 1.0 / cutscene.FrameRate, shot.FadeOut)));
            recorder.Add(stage.Canvas, shot.Zoom);
        }
        return recorder;
    }

    public static byte[] Encode(Cutscene cutscene, FrameRecorder recorder)
    {
        var palette = PaletteReducer.Reduce(recorder.Colours, recorder.Uses, ClipFormat.MaxPaletteColors);
        using var writer = new ClipWriter(recorder.Width, recorder.Height, cutscene.FrameRate, ClipPixelFormat.Indexed,
            (int)(KeyFrameSeconds * cutscene.FrameRate));
        var frame = new Color[recorder.Width * recorder.Height];
        for (int i = 0; i < recorder.FrameCount; i++)
        {
            recorder.Fill(i, palette, frame);
            writer.AddFrame(frame);
        }
        writer.SetSoundTrack(cutscene.Sound().ToWav());
        using var bytes = new MemoryStream();
        writer.WriteTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>1 at the very edge of a fade, falling to 0 over its length; 0 without one.</summary>
    private static double FadeAmount(double secondsFromEdge, double length) =>
        length <= 0 ? 0 : Math.Clamp(1 - secondsFromEdge / length, 0, 1);
}
