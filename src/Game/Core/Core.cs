using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.CoreComponents;

/// <summary>
/// The hub of a character's core components. It sits on a direct child of the character's root; each component
/// sits on its own child of the hub's object. The hub finds the components once, at creation, and ticks those that
/// registered with it when its owner (the player or an enemy) asks, once per frame, before the owner's state logic.
/// No component ticks itself.
/// </summary>
public sealed class Core : Component
{
    private readonly List<ILogicUpdate> components = new();

    /// <summary>Switches on the player-only branches of damage and death; the player sets it at its creation.</summary>
    public bool isPlayerComponent;

    public Movement? Movement { get; private set; }

    public CollisionSenses? CollisionSenses { get; private set; }

    public Combat? Combat { get; private set; }

    public Stats? Stats { get; private set; }

    public ParticleManager? ParticleManager { get; private set; }

    public Sound? SoundComponent { get; private set; }

    public Death? Death { get; private set; }

    /// <summary>The registered components, in registration order.</summary>
    public IReadOnlyList<ILogicUpdate> Components => components;

    protected override void OnCreated()
    {
        Combat = GetComponentInChildren<Combat>();
        Movement = GetComponentInChildren<Movement>();
        CollisionSenses = GetComponentInChildren<CollisionSenses>();
        Stats = GetComponentInChildren<Stats>();
        ParticleManager = GetComponentInChildren<ParticleManager>();
        SoundComponent = GetComponentInChildren<Sound>();
        Death = GetComponentInChildren<Death>();
        if (Movement == null || CollisionSenses == null) World.Log.Info("no core component");
    }

    /// <summary>Registers a component for the tick; a second registration of the same one is ignored.</summary>
    public void AddComponent(ILogicUpdate comp)
    {
        if (!components.Contains(comp)) components.Add(comp);
    }

    /// <summary>Ticks every registered component in registration order.</summary>
    public void LogicUpdate()
    {
        for (int i = 0; i < components.Count; i++) components[i].LogicUpdate();
    }
}
