using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// A zone that tells other components when the hero walks in and out. On entry the subscribers hear first and a
/// subclass acts after them; on exit the subclass acts first.
/// </summary>
public class PlayerTriggerEvent : Component
{
    public Player? player;

    public event Action<Player>? onPlayerEnter;
    public event Action<Player>? onPlayerExit;

    /// <summary>True while the hero is inside.</summary>
    public bool isEntered => player != null;

    protected virtual void OnPlayerExit(Player exiting) { }

    protected virtual void OnPlayerEnter(Player entering) { }

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.Object.GetComponent<Player>();
        if (entering == null) return;
        player = entering;
        onPlayerEnter?.Invoke(entering);
        OnPlayerEnter(entering);
    }

    protected override void OnTriggerExited(Collider other)
    {
        var exiting = other.Object.GetComponent<Player>();
        if (exiting == null) return;
        var stored = player == null ? exiting : player;
        OnPlayerExit(stored);
        onPlayerExit?.Invoke(stored);
        player = null;
    }
}
