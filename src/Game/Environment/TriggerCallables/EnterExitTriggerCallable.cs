using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>A zone that runs one list at every entry of the hero and another at every exit, with no latch.</summary>
public class EnterExitTriggerCallable : Component
{
    public List<SceneObject?>? enterCallables;
    public List<SceneObject?>? exitCallables;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) CallableRunner.Run(enterCallables);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) CallableRunner.Run(exitCallables);
    }
}
