using Engine.Physics;
using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>The hop a pooled pickup makes when its pool takes it out: up and to a random side.</summary>
internal static class PickupLaunch
{
    private const float ShortestDirection = 1e-5f;

    /// <summary>
    /// One impulse of strength in [<paramref name="dropStrength"/>/2, <paramref name="dropStrength"/>] along a
    /// random direction with x in [-2, 2] and y in [0, 2].
    /// </summary>
    public static void Launch(Body2D? body, float dropStrength, GameRandom random)
    {
        var direction = new Vector2(random.Range(-2f, 2f), random.Range(0f, 2f));
        float length = direction.Length();
        direction = length <= ShortestDirection ? Vector2.Zero : direction / length;
        float strength = random.Range(dropStrength / 2f, dropStrength);
        if (body != null) body.AddImpulse(direction * strength);
    }
}
