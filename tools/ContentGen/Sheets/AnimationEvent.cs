namespace ContentGen.Sheets;

/// <summary>A named handler called when an animation reaches a frame (0-based within the animation).</summary>
public sealed record AnimationEvent(int Frame, string Handler, string? Argument = null);
