using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// The line that sets the saws rolling. Every crossing counts: the saws start (again), the earth shakes three
/// times <see cref="shakeInterval"/> apart, the chase music starts and the hero is told to run.
/// </summary>
public sealed class MoveStartTrigger : Component
{
    public const string RunMessageId = "run_msg_id";
    public const int ShakeCount = 3;

    public List<RigidbodyMover?> saws = new();
    public float shakeInterval = 1f;
    public SoundClip? levelMusic;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        for (int i = 0; i < saws.Count; i++)
        {
            var saw = saws[i];
            if (saw != null) saw.StartMoving();
        }
        StartRoutine(Shakes());
        SetPieceCues.Music(World, levelMusic);
        SetPieceCues.Popup(World, RunMessageId);
    }

    private IEnumerator<Wait> Shakes()
    {
        for (int i = 0; i < ShakeCount; i++)
        {
            yield return Wait.Seconds(shakeInterval);
            SetPieceCues.ShakeCamera(World);
        }
    }
}
