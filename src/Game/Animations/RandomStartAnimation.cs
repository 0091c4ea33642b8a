using Engine.Animation;
using Engine.Objects;

namespace Lanternwake.Animations;

/// <summary>
/// Restarts the object's current animation at a random point on the first frame, so copies of one animated
/// object do not move in step.
/// </summary>
public sealed class RandomStartAnimation : Component
{
    public GraphAnimator? animator;

    // The state name and the time window are kept for the designers; the start is drawn over the whole clip.
    public string animationStateName = "";

    public float minTime;

    public float maxTime = 1f;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<GraphAnimator>();
        if (animator == null)
        {
            World.Log.Error("Animator component not found!");
            return;
        }
        float start = animator.ClipLength > 0f ? World.Random.Range(0f, 1f) : 0f;
        animator.Restart(start);
    }
}
