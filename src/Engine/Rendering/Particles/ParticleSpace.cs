namespace Engine.Rendering.Particles;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the source moves (trails, smoke).</summary>
    World,

    /// <summary>Particles move with the source (an aura, a stun effect on a character).</summary>
    Local,
}

/// <summary>What a source does to its object when it has finished playing (emission over, last particle gone).</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object (a pooled effect waiting to be taken again).</summary>
    Disable,

    /// <summary>Destroys the object.</summary>
    Destroy,
}
