using Engine.Objects;

namespace Lanternwake.Utils;

public partial class UIStates<TKey>
{
    /// <summary>One entry of the switcher: a key and the objects shown for it.</summary>
    public class UIState
    {
        public TKey Key = default!;

        /// <summary>Objects shown while this entry is applied; empty or destroyed slots are skipped.</summary>
        public SceneObject?[] ShowObjects = Array.Empty<SceneObject?>();

        internal bool Lists(SceneObject obj) => ShowObjects is not null && Array.IndexOf(ShowObjects, obj) >= 0;
    }
}
