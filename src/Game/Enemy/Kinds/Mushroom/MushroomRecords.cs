using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Mushroom;

/// <summary>The mushroom's designer record, read from content/records/MushroomEnemy; a missing file gives the defaults.</summary>
public sealed class MushroomRecords
{
    public const string Folder = "MushroomEnemy";

    public D_Entity entityData = new();

    public static MushroomRecords Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new MushroomRecords { entityData = loader.LoadIn<D_Entity>(Folder) };
    }
}
