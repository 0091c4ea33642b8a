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
    public D_RangeAttackState rangeAttackStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_DodgeState dodgeStateData = new();
    public D_StunState stunStateData = new();

    public static MageRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new MageRecords
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            rangeAttackStateData = loader.Load<D_RangeAttackState>(Folder + "/" + nameof(D_RangeAttackState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            dodgeStateData = loader.Load<D_DodgeState>(Folder + "/" + nameof(D_DodgeState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
        };
    }
}
