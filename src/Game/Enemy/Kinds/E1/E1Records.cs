/*
 * Holds the tuning data of one enemy kind, which E1Template copies onto the Enemy_1 it builds.
 * Enemy_1 then passes each state its record when it creates the states in OnCreated, so replacing
 * a field on the enemy after that does not reach a state already built. The flinch state takes no
 * record.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>The melee charger's designer records, read from content/records/Enemy_1; a missing file gives that record's defaults.</summary>
public sealed class E1Records
{
    public const string Folder = "Enemy_1";

    public D_Entity entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>
    /// Every call builds a new loader and a new instance; nothing is cached here, so callers
    /// wanting shared records must keep the result.
    /// </summary>
    public static E1Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new E1Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            chargeStateData = loader.LoadIn<D_ChargeState>(Folder),
            meleeAttackStateData = loader.LoadIn<D_MeleeAttackState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
        };
    }
}
