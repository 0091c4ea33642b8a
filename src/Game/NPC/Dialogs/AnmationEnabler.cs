using Engine.Animation;
using Engine.Objects;

namespace Lanternwake.NPC.Dialogs;

/// <summary>Switches one animator flag of a talking character on at its first frame.</summary>
public sealed class AnmationEnabler : Component
{
    public string animationName = "idle";

    private GraphAnimator? animator;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<GraphAnimator>();
        if (animator != null) animator.Set(animationName, true);
    }
}
