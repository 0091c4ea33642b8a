/*
 * Turns the contact callbacks of the object it sits on into an ordered list of strings, which
 * tests compare whole. Entries are appended as messages arrive, so the list keeps their order.
 */
using Engine.Objects;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes each contact message as "kind enter|exit other-object" and can react to one.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Log = new();
    public Collision? LastEnter;
    /// <summary>
    /// Stays at the zero vector until the first collision enter, and later enters overwrite it.
    /// </summary>
    public Microsoft.Xna.Framework.Vector2 LastEnterNormal;
    public Action<Collider>? OnTriggerEnter;

    public int Count(string entry) => Log.Count(e => e == entry);

    protected internal override void OnTriggerEntered(Collider other)
    {
        Log.Add($"trigger enter {other.Object.Name}");
        // Runs after the entry is logged, so an exit caused by the handler is listed behind its
        // enter.
        OnTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExited(Collider other) => Log.Add($"trigger exit {other.Object.Name}");

    protected internal override void OnCollisionEntered(Collision collision)
    {
        Log.Add($"collision enter {collision.OtherObject.Name}");
        LastEnter = collision;
        LastEnterNormal = collision.Normal;
    }

    protected internal override void OnCollisionExited(Collision collision) => Log.Add($"collision exit {collision.OtherObject.Name}");
}
