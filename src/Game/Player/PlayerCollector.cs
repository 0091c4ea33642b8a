/*
 * Turns trigger contacts into pickups by finding an ICollectible on the touched object and handing
 * it the Player found among this component's parents on the first frame.
 */
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.Collectibles;

namespace Lanternwake.PlayerCharacter;

/// <summary>The hero's pickup trigger: whatever collectible it touches, the hero collects.</summary>
public sealed class PlayerCollector : Component
{
    private Player? player;
    private Collider? playerCollider;

    public Collider? PlayerCollider => playerCollider;

    protected override void OnFirstFrame()
    {
        player = GetComponentInParent<Player>(includeInactive: true);
        playerCollider = GetComponentInParent<Collider>(includeInactive: true);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Contacts do nothing until the first-frame lookup has found a hero.
        if (player == null) return;
        var collectible = other.Object.GetComponent<ICollectible>();
        if (collectible is not null) collectible.Collect(player);
    }
}
