using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Input;

/// <summary>Critically damped smoothing toward a moving goal: fast at first, easing in without overshoot.</summary>
public static class SmoothFollow
{
    /// <summary>
    /// One step of <paramref name="deltaTime"/> seconds from <paramref name="current"/> toward <paramref name="goal"/>,
    /// reaching it in roughly <paramref name="smoothTime"/>; <paramref name="velocity"/> carries the motion between
    /// steps. With no time to smooth over it lands on the goal.
    /// </summary>
    public static Vector2 Step(Vector2 current, Vector2 goal, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        if (smoothTime <= 1e-4f)
        {
            velocity = Vector2.Zero;
            return goal;
        }
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A rational fit of e^-x, as is usual for this spring.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = goal + (change + temp) * decay;
        // Never carry past the goal.
        if (Vector2.Dot(goal - current, next - goal) > 0f)
        {
            next = goal;
            velocity = Vector2.Zero;
        }
        return next;
    }
}
