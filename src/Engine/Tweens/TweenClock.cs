namespace Engine.Tweens;

/// <summary>The clock that advances a tween or sequence.</summary>
public enum TweenClock
{
    /// <summary>Game time: follows the time scale and stands still at time scale 0.</summary>
    Scaled,

    /// <summary>Real frame time: moves while the game is paused (panels, pause menus).</summary>
    Unscaled,
}
