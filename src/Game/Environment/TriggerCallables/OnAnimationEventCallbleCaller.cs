namespace Lanternwake.Environment.TriggerCallables;

/// <summary>Runs its actions from an animation event; a disposable one only at the first event.</summary>
public class OnAnimationEventCallbleCaller : CallableCaller
{
    public bool isDisposableTrigger = true;
    public bool isPlayerEntered;

    /// <summary>The animation event bound in the object's clips.</summary>
    public void OnAnimationEventTrigger()
    {
        if (isDisposableTrigger && isPlayerEntered) return;
        isPlayerEntered = true;
        CallCallables();
    }
}
