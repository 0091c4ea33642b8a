/*
 * Holds the tuning data of one enemy kind: a record for the entity and one for each state that
 * takes data, the flinch state taking none. Load fills a new instance, and NPC_08Template hands
 * the fields to the enemies it builds. A new record needs a field, a line in Load and an
 * assignment in the template's Build.
 */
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

    /// <summary>
    /// Folder is the same for every call, so only the type argument tells the loads apart. A field
    /// left out of the initializer keeps its new() default without any message.
    /// </summary>
    public static NPC_08Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_08Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
            chargeStateData = loader.LoadIn<D_ChargeState>(Folder),
            meleeAttackStateData = loader.LoadIn<D_MeleeAttackState>(Folder),
        };
    }
}
