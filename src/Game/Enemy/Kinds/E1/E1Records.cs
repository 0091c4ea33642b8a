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

    public static E1Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new E1Records
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            chargeStateData = loader.Load<D_ChargeState>(Folder + "/" + nameof(D_ChargeState)),
            meleeAttackStateData = loader.Load<D_MeleeAttackState>(Folder + "/" + nameof(D_MeleeAttackState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
        };
    }
}
