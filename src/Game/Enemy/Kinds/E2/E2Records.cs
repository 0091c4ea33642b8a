using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>The dodging archer's designer records, read from content/records/Enemy_2; a missing file gives that record's defaults.</summary>
public sealed class E2Records
{
    public const string Folder = "Enemy_2";

    public D_Entity entityData = new();
    public D_DodgeState dodgeStateData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();

    public static E2Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new E2Records
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            dodgeStateData = loader.Load<D_DodgeState>(Folder + "/" + nameof(D_DodgeState)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            meleeAttackStateData = loader.Load<D_MeleeAttackState>(Folder + "/" + nameof(D_MeleeAttackState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
            rangeAttackStateData = loader.Load<D_RangeAttackState>(Folder + "/" + nameof(D_RangeAttackState)),
        };
    }
}
