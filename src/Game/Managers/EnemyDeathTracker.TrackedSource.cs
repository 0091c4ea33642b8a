using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Managers;

public sealed partial class EnemyDeathTracker
{
    /// <summary>A subscribed source of deaths and what the tracker has seen of it.</summary>
    private sealed class TrackedSource
    {
        public TrackedSource(IDeath death) => Death = death;

        public IDeath Death { get; }

        /// <summary>The handler subscribed to this source; kept so it can be removed again.</summary>
        public Action<SceneObject>? Handler { get; set; }

        /// <summary>Its death is counted and it has not been seen up again since.</summary>
        public bool Killed { get; set; }

        /// <summary>The source was destroyed (a destroy zone, a scripted removal).</summary>
        public bool IsGone => Death is EngineObject o && o.IsDestroyed;

        /// <summary>Its object is up in the scene: a dead character and a broken chest are switched off.</summary>
        public bool IsUp => Death is Component c && !c.IsDestroyed && c.Object.ActiveInHierarchy;

        public string Name => Death is Component c ? c.Name : Death.GetType().Name;
    }
}
