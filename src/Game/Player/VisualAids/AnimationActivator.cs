using Engine.Animation;
using Engine.Objects;

namespace Lanternwake.PlayerCharacter.VisualAids;

/// <summary>Switches one animator flag on at creation and again every time the object is enabled (to start a looping animation).</summary>
public sealed class AnimationActivator : Component
{
    public string animationName = "idle";

    private GraphAnimator? animator;

    protected override void OnCreated()
    {
        animator = GetComponent<GraphAnimator>();
        SetFlag();
    }

    protected override void OnEnabled() => SetFlag();

    private void SetFlag()
    {
        if (animator != null) animator.Set(animationName, true);
    }
}
