using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>The flyer's designer records, read from content/records/NPC_fly; a missing file gives that record's defaults.</summary>
public sealed class NPC_flyRecords
{
    public const string Folder = "NPC_fly";

    public D_Entity entityData = new();
    public D_NPC_fly_AdditionalData additionalEntityData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();

    public static NPC_flyRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_flyRecords
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            additionalEntityData = loader.Load<D_NPC_fly_AdditionalData>(Folder + "/" + nameof(D_NPC_fly_AdditionalData)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            attackChargeStateData = loader.Load<D_AttackChargeStateData>(Folder + "/" + nameof(D_AttackChargeStateData)),
        };
    }
}
