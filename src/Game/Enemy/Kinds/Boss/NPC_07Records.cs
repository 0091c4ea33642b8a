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

    public static NPC_07Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_07Records
        {
            entityData = loader.Load<NPC_07_EntityData>(Folder + "/" + nameof(NPC_07_EntityData)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
            chargeStateData = loader.Load<D_ChargeState>(Folder + "/" + nameof(D_ChargeState)),
            attackChargeStateData = loader.Load<D_AttackChargeStateData>(Folder + "/" + nameof(D_AttackChargeStateData)),
            meleeAttackStateData = loader.Load<D_MeleeAttackState>(Folder + "/" + nameof(D_MeleeAttackState)),
            rangeAttackStateData = loader.Load<D_RangeAttackState>(Folder + "/" + nameof(D_RangeAttackState)),
        };
    }
}
