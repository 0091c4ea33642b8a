using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// A stretch of the chase that sets the saws' pace: <see cref="closeSpeed"/> while the hero is in it,
/// <see cref="rangeSpeed"/> once the hero has left it. Stopped saws ignore both.
/// </summary>
public sealed class SpeedChangeTrigger : Component
{
    public List<RigidbodyMover?> saws = new();
    public float closeSpeed = 2f;
    public float rangeSpeed = 3f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) ChangeSpeed(closeSpeed);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) ChangeSpeed(rangeSpeed);
    }

    private void ChangeSpeed(float value)
    {
        for (int i = 0; i < saws.Count; i++)
        {
            var saw = saws[i];
            if (saw != null) saw.ChangeSpeed(value);
        }
    }
}
