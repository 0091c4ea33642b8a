using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>Typed access to the world's tween runner.</summary>
public static class WorldTweens
{
    /// <summary>
    /// The <see cref="Tweens.TweenRunner"/> in <see cref="World.Tweens"/>; throws when the slot is empty or holds
    /// another implementation (a set-up error, not something to carry on from).
    /// </summary>
    public static TweenRunner TweenRunner(this World world) =>
        world.Tweens as TweenRunner ?? throw new InvalidOperationException("This world has no TweenRunner in its Tweens slot.");
}
