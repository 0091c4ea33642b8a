using Engine.Objects;

namespace Lanternwake.Particles;

/// <summary>
/// The end of an animated effect: its animation's last frame calls <see cref="FinishTheAnimation"/>, which runs the
/// one-shot finish callback and sends the effect back to its particle pool (or just switches it off).
/// </summary>
public sealed class ParticleController : Component
{
    /// <summary>The id meaning "belongs to no pool".</summary>
    public const string NoPool = "null";

    /// <summary>Id of the particle pool the effect returns to.</summary>
    public string particlePoolId = NoPool;

    /// <summary>Run once at the next end of the animation; whoever takes the copy sets it again.</summary>
    public Action? onFinish;

    public void SetOnFinish(Action callback) => onFinish = callback;

    /// <summary>Animation event on the effect's last frame.</summary>
    public void FinishTheAnimation()
    {
        var callback = onFinish;
        if (callback is not null)
        {
            callback();
            onFinish = null;
        }
        ParticleReturn.Send(Object, particlePoolId);
    }
}
