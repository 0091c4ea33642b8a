/*
 * Loads the leaper's tuning records as one set, which NPC_06Template.Build then spreads over the
 * enemy it assembles: entityData goes to EnemyKindParts.Finish, the rest onto the fields of
 * NPC_06.
 */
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
    /// <summary>
    /// isAttackChargeEndsByTime in this record picks what ends the leap: attackChargeTime running
    /// out after entry when true, the end of the clip when false.
    /// </summary>
    public D_AttackChargeStateData attackChargeStateData = new();

    /// <summary>
    /// NPC_06Template.Create captures the set it is given, so one loaded set serves each leaper
    /// built from that template.
    /// </summary>
    public static NPC_06Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_06Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
            attackChargeStateData = loader.LoadIn<D_AttackChargeStateData>(Folder),
        };
    }
}
