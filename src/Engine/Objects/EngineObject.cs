namespace Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: scene objects and components.
/// A destroyed instance compares equal to null through <c>==</c>, so references held by game code
/// read as unset once their target is gone. Never use <c>?.</c> or <c>??</c> on engine objects:
/// those operators bypass the overload and see the dead instance as set. Use <see cref="Alive"/>
/// where an explicit test reads better.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the end-of-frame destruction of this instance has run.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; private protected set; }

    /// <summary>The explicit liveness test: set and not destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
