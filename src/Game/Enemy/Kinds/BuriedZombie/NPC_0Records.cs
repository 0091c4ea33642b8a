/*
 * Gathers the tuning for one kind of enemy, one record per field, through a loader built on the
 * world's content root and log; NPC_0Template then passes the set on to the enemies it builds.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>The buried zombie's designer records, read from content/records/NPC_0; a missing file gives that record's defaults.</summary>
public sealed class NPC_0Records
{
    public const string Folder = "NPC_0";
    /// <summary>
    /// Two fields share the type D_IdleState, which a lookup by type and folder alone cannot tell
    /// apart, so the buried wait is loaded by its own path, NPC_0/D_IdleState_Waiting.
    /// </summary>
    public const string WaitingIdleRecord = "D_IdleState_Waiting";

    public D_Entity entityData = new();
    public D_AttackChargeStateData attackChargeStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_IdleState idleStateData = new();
    public D_IdleState waitnigIdleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>
    /// Each call loads the records anew and returns a separate set, in which every field's initial
    /// default is replaced by the loader's result.
    /// </summary>
    public static NPC_0Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_0Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            attackChargeStateData = loader.LoadIn<D_AttackChargeStateData>(Folder),
            chargeStateData = loader.LoadIn<D_ChargeState>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            waitnigIdleStateData = loader.Load<D_IdleState>(Folder + "/" + WaitingIdleRecord),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            meleeAttackStateData = loader.LoadIn<D_MeleeAttackState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
        };
    }
}
