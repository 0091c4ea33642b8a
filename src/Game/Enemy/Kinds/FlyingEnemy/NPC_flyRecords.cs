/*
 * Gathers the tuning that NPC_flyTemplate copies onto the flyer, so that the records are loaded
 * once by Load and then passed to the template.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>The flyer's designer records, read from content/records/NPC_fly; a missing file gives that record's defaults.</summary>
public sealed class NPC_flyRecords
{
    public const string Folder = "NPC_fly";

    /// <summary>
    /// These initial values last only in an instance made without Load, which replaces all six.
    /// </summary>
    public D_Entity entityData = new();
    public D_NPC_fly_AdditionalData additionalEntityData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();

    /// <summary>
    /// Each record is asked for by folder and type alone, so a second field of the same type would
    /// get no record of its own.
    /// </summary>
    public static NPC_flyRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_flyRecords
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            additionalEntityData = loader.LoadIn<D_NPC_fly_AdditionalData>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            attackChargeStateData = loader.LoadIn<D_AttackChargeStateData>(Folder),
        };
    }
}
