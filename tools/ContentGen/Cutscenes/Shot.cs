using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>
/// One continuous shot of a cutscene: its length, how its frame is drawn at a moment of it, and the dithered
/// fades that open and close it. <see cref="Zoom"/> 2 draws at half the clip's size and doubles every pixel, for
/// close-ups at the same pixel size throughout the shot.
/// </summary>
public sealed record Shot(double Seconds, Action<Stage, ShotTime> Draw)
{
    public int Zoom { get; init; } = 1;
    public double FadeIn { get; init; }
    public double FadeOut { get; init; }
    public Rgba FadeColour { get; init; } = Palette.Ink;
}
