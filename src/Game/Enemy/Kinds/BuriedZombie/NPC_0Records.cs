using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>The buried zombie's designer records, read from content/records/NPC_0; a missing file gives that record's defaults.</summary>
public sealed class NPC_0Records
{
    public const string Folder = "NPC_0";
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

    public static NPC_0Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_0Records
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            attackChargeStateData = loader.Load<D_AttackChargeStateData>(Folder + "/" + nameof(D_AttackChargeStateData)),
            chargeStateData = loader.Load<D_ChargeState>(Folder + "/" + nameof(D_ChargeState)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            waitnigIdleStateData = loader.Load<D_IdleState>(Folder + "/" + WaitingIdleRecord),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            meleeAttackStateData = loader.Load<D_MeleeAttackState>(Folder + "/" + nameof(D_MeleeAttackState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
        };
    }
}
