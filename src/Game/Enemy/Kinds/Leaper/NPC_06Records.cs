using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>The leaper's designer records, read from content/records/NPC_06; a missing file gives that record's defaults.</summary>
public sealed class NPC_06Records
{
    public const string Folder = "NPC_06";

    public D_Entity entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();

    public static NPC_06Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_06Records
        {
            entityData = loader.Load<D_Entity>(Folder + "/" + nameof(D_Entity)),
            idleStateData = loader.Load<D_IdleState>(Folder + "/" + nameof(D_IdleState)),
            moveStateData = loader.Load<D_MoveState>(Folder + "/" + nameof(D_MoveState)),
            playerDetectedStateData = loader.Load<D_PlayerDetectedState>(Folder + "/" + nameof(D_PlayerDetectedState)),
            lookForPlayerStateData = loader.Load<D_LookForPlayerState>(Folder + "/" + nameof(D_LookForPlayerState)),
            stunStateData = loader.Load<D_StunState>(Folder + "/" + nameof(D_StunState)),
            attackChargeStateData = loader.Load<D_AttackChargeStateData>(Folder + "/" + nameof(D_AttackChargeStateData)),
        };
    }
}
