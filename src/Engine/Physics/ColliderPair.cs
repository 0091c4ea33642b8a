/*
 * Sorts two colliders by Id when built, so comparing and hashing field by field treats (a, b) and
 * (b, a) as one key.
 */
namespace Engine.Physics;

/// <summary>An unordered pair of colliders, the key of contact counts and pair ignores.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider First;
    public readonly Collider Second;

    public ColliderPair(Collider a, Collider b)
    {
        // Ids must already come from ColliderRegistry.EnsureId: at 0 and 0 the argument order
        // would stand, and swapped pairs would differ.
        if (a.Id <= b.Id) { First = a; Second = b; }
        else { First = b; Second = a; }
    }

    public bool Involves(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// EnsureId keeps an id once given, so a stored key's hash holds.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
