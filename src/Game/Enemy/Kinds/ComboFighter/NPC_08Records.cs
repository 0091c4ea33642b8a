using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>The combo fighter's designer records, read from content/records/NPC_08; a missing file gives that record's defaults.</summary>
public sealed class NPC_08Records
{
    public const string Folder = "NPC_08";

    public D_Entity entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();

    public static NPC_08Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_08Records
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
            chargeStateData = loader.Load<D_ChargeState>(Folder + "/" + nameof(D_ChargeState)),
            meleeAttackStateData = loader.Load<D_MeleeAttackState>(Folder + "/" + nameof(D_MeleeAttackState)),
        };
    }
}
