using Engine.Physics;
using Engine.Time;

namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// Lets the player walk through an enemy shortly after touching it, so the hero is never pinned against one:
/// after a spell of normal contact the pair's contacts are ignored, then restored. Each contact runs its own
/// timeline; overlapping ones are not merged. Every ignore still in force is restored when the enemy is switched
/// off, since its timelines stop with it and a respawned enemy must collide again.
/// </summary>
internal sealed class PlayerPassThrough
{
    private readonly Entity owner;

    /// <summary>Colliders of the player whose contacts with the enemy are ignored now, one entry per timeline.</summary>
    private readonly List<Collider> ignored = new();

    public PlayerPassThrough(Entity owner) => this.owner = owner;

    /// <summary>The timeline of one contact: <paramref name="contactTime"/> of normal contact, then <paramref name="passTime"/> passing through.</summary>
    public IEnumerator<Wait> Run(Collider playerCollider, Collider ownCollider, float contactTime, float passTime)
    {
        if (contactTime > 0f) yield return Wait.Seconds(contactTime);
        if (playerCollider == null || ownCollider == null) yield break;
        Physics.IgnoreCollision(playerCollider, ownCollider, true);
        ignored.Add(playerCollider);
        yield return Wait.Seconds(passTime);
        ignored.Remove(playerCollider);
        if (playerCollider != null && ownCollider != null) Physics.IgnoreCollision(playerCollider, ownCollider, false);
    }

    /// <summary>Ends every ignore still in force.</summary>
    public void RestoreAll(Collider? ownCollider)
    {
        for (int i = 0; i < ignored.Count; i++)
        {
            var playerCollider = ignored[i];
            if (playerCollider != null && ownCollider != null) Physics.IgnoreCollision(playerCollider, ownCollider, false);
        }
        ignored.Clear();
    }

    private PhysicsWorld Physics => owner.World.PhysicsWorld();
}
