namespace Engine.Physics;

/// <summary>
/// The live contact of one collider pair: how many fixture contacts make it up (a capsule or a tile map has
/// several fixtures, yet enter and exit go out once per crossing), whether it is a trigger contact, and the two
/// reusable collision records handed to each side.
/// </summary>
internal sealed class ContactPairState
{
    public int Count;
    public bool Trigger;
    public readonly Collision ForFirst;
    public readonly Collision ForSecond;

    public ContactPairState(Collider first, Collider second)
    {
        ForFirst = new Collision(first, second);
        ForSecond = new Collision(second, first);
    }
}
