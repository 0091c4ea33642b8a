using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.SetPieces;

/// <summary>The line where the chase ends: every crossing halts the saws.</summary>
public sealed class MoveStopTrigger : Component
{
    public List<RigidbodyMover?> saws = new();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        for (int i = 0; i < saws.Count; i++)
        {
            var saw = saws[i];
            if (saw != null) saw.StopMoving();
        }
    }
}
