using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// A zone that runs its actions when the hero walks in and, with <see cref="isCheckingExit"/>, its exit actions
/// when the hero walks out. A disposable zone fires each way once per scene; the latches are set whenever the
/// zone fires, and only a disposable zone reads them.
/// </summary>
public class TriggerActivator : CallableCaller
{
    public bool isDisposableTrigger = true;
    public bool isCheckingExit;
    public List<SceneObject?>? exitCallables;

    public bool isPlayerEntered;
    public bool isPlayerExited;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        if (isDisposableTrigger && isPlayerEntered) return;
        isPlayerEntered = true;
        CallCallables();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!isCheckingExit || other.Object.GetComponent<Player>() == null) return;
        if (isDisposableTrigger && isPlayerExited) return;
        isPlayerExited = true;
        CallCallables(exitCallables);
    }
}
