/*
 * Gathers the tuning data the boss is built from. Load asks one RecordLoader, made over the
 * world's content root and log, for each record type in the boss's folder. NPC_07Template.Build
 * then hands the resulting objects to the NPC_07 component.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>The boss's designer records, read from content/records/NPC_07; a missing file gives that record's defaults.</summary>
public sealed class NPC_07Records
{
    public const string Folder = "NPC_07";

    /// <summary>Serves as both the boss's sensing record and its leap pacing.</summary>
    public NPC_07_EntityData entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();

    /// <summary>
    /// The template passes these objects on by reference, so bosses built from one loaded set share
    /// them, and a field changed at run time changes for all of them.
    /// </summary>
    public static NPC_07Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        // The calls differ only in their type argument. A further record also needs an assignment
        // in NPC_07Template.Build, or the boss keeps its own default object.
        return new NPC_07Records
        {
            entityData = loader.LoadIn<NPC_07_EntityData>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
            chargeStateData = loader.LoadIn<D_ChargeState>(Folder),
            attackChargeStateData = loader.LoadIn<D_AttackChargeStateData>(Folder),
            meleeAttackStateData = loader.LoadIn<D_MeleeAttackState>(Folder),
            rangeAttackStateData = loader.LoadIn<D_RangeAttackState>(Folder),
        };
    }
}
