namespace Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by code; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Does not move in the simulation (code may still teleport it).</summary>
    Static,
}
