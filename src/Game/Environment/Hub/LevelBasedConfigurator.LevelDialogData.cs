using Engine.Objects;

namespace Lanternwake.Environment.Hub;

public sealed partial class LevelBasedConfigurator
{
    /// <summary>
    /// One progress stage of the hub: the friendly characters' lines and the scenery shown at it. <see cref="levelId"/>
    /// is a level key ("Level_3") in the per-level list and a bare world-end number ("12") in the completed-world list.
    /// </summary>
    [Serializable]
    public sealed class LevelDialogData
    {
        public string levelId = "";
        public List<string> leoDialogIds = new();
        public List<string> richiDialogIds = new();
        public List<SceneObject?> objectsToEnable = new();
    }
}
