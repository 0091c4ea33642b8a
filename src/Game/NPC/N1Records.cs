/*
 * Carries the four designer records from disk to a character: Load fills one holder, and
 * N1Template.Build assigns its fields to the NPC_1 component before the placement's configure
 * callback runs.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.NPC;

/// <summary>The friendly character's designer records, read from content/records/NPC_1; a missing file gives that record's defaults.</summary>
public sealed class N1Records
{
    public const string Folder = "NPC_1";

    /// <summary>
    /// These initial values matter only for a holder made without Load, which overwrites all four.
    /// </summary>
    public D_Entity entityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();

    /// <summary>
    /// Keeps no cache: every call makes a new loader and loads all four records again.
    /// </summary>
    public static N1Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new N1Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
        };
    }
}
