/*
 * Loads the mage's tuning records as one set, which MageTemplate.Register obtains once while
 * adding the catalog entry and Build then hands to each mage assembled from that template.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>The mage's designer records, read from content/records/MageEnemy; a missing file gives that record's defaults.</summary>
public sealed class MageRecords
{
    public const string Folder = "MageEnemy";

    public D_Entity entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    /// <summary>
    /// The projectile name in this record is looked up in the world's templates at each shot; Build
    /// registers mage_bolt there, and a name that is not found logs a warning and fires nothing.
    /// </summary>
    public D_RangeAttackState rangeAttackStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    /// <summary>
    /// An empty dodgeParticle skips the template lookup, so the teleport starts no flash.
    /// </summary>
    public D_DodgeState dodgeStateData = new();
    public D_StunState stunStateData = new();

    public static MageRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new MageRecords
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            rangeAttackStateData = loader.LoadIn<D_RangeAttackState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            dodgeStateData = loader.LoadIn<D_DodgeState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
        };
    }
}
