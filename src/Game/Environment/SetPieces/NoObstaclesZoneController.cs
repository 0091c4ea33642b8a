using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// A safe zone from the fires. While the hero is inside, its layer and the obstacles' layer do not touch anywhere;
/// an enemy that once walks in is exempt from both fire walls for good.
/// </summary>
public sealed class NoObstaclesZoneController : Component
{
    public int playerLayerNumber = 10;
    public int obstaclesLayerNumber = 12;
    public int enemyLayerNumber1 = 18;
    public int enemyLayerNumber2 = 18;
    public LevelFire? levelFires1;
    public LevelFire? levelFires2;

    // The hero brings several colliders on its layer (body, hurtbox, collector): contacts come back only when the
    // last of them has left, so the edge of the zone is as safe as its middle.
    private int playerContacts;

    protected override void OnTriggerEntered(Collider other)
    {
        int layer = other.Object.Layer;
        if (layer == playerLayerNumber)
        {
            if (playerContacts++ == 0) SetPlayerShielded(true);
            return;
        }
        if (layer == enemyLayerNumber1 || layer == enemyLayerNumber2) ExemptFromFires(other.Object);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.Layer != playerLayerNumber || playerContacts == 0) return;
        if (--playerContacts == 0) SetPlayerShielded(false);
    }

    private void SetPlayerShielded(bool shielded) =>
        World.PhysicsWorld().IgnoreLayerCollision(playerLayerNumber, obstaclesLayerNumber, shielded);

    private void ExemptFromFires(SceneObject enemy)
    {
        var own = enemy.GetComponent<Collider>();
        if (own is null) return;
        var physics = World.PhysicsWorld();
        Exempt(physics, own, levelFires1);
        Exempt(physics, own, levelFires2);
    }

    private static void Exempt(PhysicsWorld physics, Collider enemy, LevelFire? fire)
    {
        if (fire == null) return;
        var fireCollider = fire.GetFireCollider();
        if (fireCollider is not null) physics.IgnoreCollision(enemy, fireCollider, true);
    }
}
