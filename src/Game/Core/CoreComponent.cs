using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.CoreComponents;

/// <summary>
/// Base of the core components. At creation a component finds the <see cref="CoreComponents.Core"/> on its direct
/// parent and registers with it for the per-frame tick; without one it logs an error and stays unregistered and
/// uninitialised. Subclasses initialise in <see cref="SetUp"/>, which runs only after a successful registration.
/// </summary>
public abstract class CoreComponent : Component, ILogicUpdate
{
    /// <summary>The owning hub; null when the component was placed outside one.</summary>
    protected Core? core;

    /// <summary>The owning hub; null when the component was placed outside one.</summary>
    public Core? Core => core;

    protected sealed override void OnCreated()
    {
        var parent = Object.Parent;
        core = parent is null ? null : parent.GetComponent<Core>();
        if (core is null)
        {
            World.Log.Error("no core on the parent");
            return;
        }
        core.AddComponent(this);
        SetUp();
    }

    /// <summary>The component's own initialisation at creation, after it has registered with its hub.</summary>
    protected virtual void SetUp() { }

    /// <summary>The per-frame tick, given by the hub.</summary>
    public virtual void LogicUpdate() { }
}
