/*
 * Gathers the runaway's entity, move and stun records, which NPC_scaredTemplate passes on to the
 * components it builds.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>The runaway's designer records, read from content/records/NPC_scared; a missing file gives that record's defaults.</summary>
public sealed class NPC_scaredRecords
{
    public const string Folder = "NPC_scared";

    /// <summary>
    /// These defaults last only when the object is made directly; Load replaces all three.
    /// </summary>
    public D_Entity entityData = new();
    public D_MoveState moveStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>
    /// Register calls this once, so runaways built from that catalog entry share one loaded set.
    /// </summary>
    public static NPC_scaredRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new NPC_scaredRecords
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
        };
    }
}
