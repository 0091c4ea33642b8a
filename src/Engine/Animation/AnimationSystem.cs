using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// The world's animators as the main loop drives them: each frame every enabled <see cref="GraphAnimator"/> is
/// advanced, in the order they were enabled, by the scaled delta (or the unscaled one if it asks). Animators
/// join when enabled and leave when disabled; one that leaves during the pass is skipped, one that joins waits
/// for the next frame. Assign one per world: <c>world.Animation = new AnimationSystem(world)</c>.
/// </summary>
public sealed class AnimationSystem : IAnimationService
{
    private readonly World world;
    private GraphAnimator?[] animators = new GraphAnimator?[64];
    private int count;
    private bool hasHoles;

    public AnimationSystem(World world) => this.world = world;

    /// <summary>Number of animators advanced each frame.</summary>
    public int AnimatorCount { get; private set; }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var animator = animators[i];
            if (animator is null) continue;
            animator.Advance(animator.UsesUnscaledTime ? unscaledDelta : scaledDelta);
        }
        Compact();
    }

    internal void Add(GraphAnimator animator)
    {
        if (animator.SystemSlot >= 0) return;
        if (!ReferenceEquals(animator.World, world)) throw new InvalidOperationException("an animator joins the animation system of its own world");
        if (count == animators.Length) Array.Resize(ref animators, count * 2);
        animator.SystemSlot = count;
        animators[count++] = animator;
        AnimatorCount++;
    }

    internal void Remove(GraphAnimator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(animators[slot], animator)) return;
        animators[slot] = null;
        animator.SystemSlot = -1;
        hasHoles = true;
        AnimatorCount--;
    }

    private void Compact()
    {
        if (!hasHoles) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null) continue;
            animator.SystemSlot = kept;
            animators[kept++] = animator;
        }
        Array.Clear(animators, kept, count - kept);
        count = kept;
        hasHoles = false;
    }
}
