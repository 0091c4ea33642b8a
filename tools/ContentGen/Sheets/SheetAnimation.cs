using ContentGen.Imaging;

namespace ContentGen.Sheets;

/// <summary>
/// One animation of a sheet: its frames in play order, frames per second, looping, and the frame events its
/// animator clip should carry. <see cref="Flag"/> is the animator parameter that selects it, when one does.
/// </summary>
public sealed record SheetAnimation(string Name, IReadOnlyList<Canvas> Frames, double Fps, bool Loop)
{
    public IReadOnlyList<AnimationEvent> Events { get; init; } = Array.Empty<AnimationEvent>();
    public string? Flag { get; init; }
    /// <summary>Further parameter tests that pick this animation among those sharing its flag.</summary>
    public IReadOnlyList<ParameterTest> Requires { get; init; } = Array.Empty<ParameterTest>();
    /// <summary>A note for the catalogue on how the game uses the animation.</summary>
    public string? Note { get; init; }
    /// <summary>Set for clips played by another object's animator (a weapon's "Base" child), kept out of the owner's graph.</summary>
    public string? PlayedBy { get; init; }

    public double Seconds => Frames.Count / Fps;
}
