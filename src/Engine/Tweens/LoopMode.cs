namespace Engine.Tweens;

/// <summary>How a tween with several cycles plays each cycle after the first.</summary>
public enum LoopMode
{
    /// <summary>Every cycle jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Cycles alternate forward and backward, so an even count ends where it began.</summary>
    Yoyo,

    /// <summary>
    /// Every cycle starts where the previous one ended and moves by the same change again. Sequences treat it
    /// as <see cref="Restart"/>.
    /// </summary>
    Incremental,
}
