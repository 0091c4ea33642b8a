namespace Engine.Tweens;

/// <summary>
/// The shape of a tween's progress over one cycle: the standard Penner curves plus linear. "In" curves start
/// slowly, "Out" curves end slowly, "InOut" do both. Tweens default to <see cref="QuadOut"/>.
/// </summary>
public enum Easing
{
    Linear,
    SineIn, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    BackIn, BackOut, BackInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    BounceIn, BounceOut, BounceInOut,
}
