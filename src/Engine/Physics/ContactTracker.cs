using Engine.Objects;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Turns the library's contact callbacks into enter and exit messages. The callbacks only record events; they
/// are delivered after the step (and right after a collider leaves the simulation), so game code never runs
/// inside the library. Fixture contacts are counted per collider pair, so a pair gets one enter when its first
/// fixture contact begins and one exit when its last one ends. Each message goes to the components of the
/// collider's object and, when the collider sits on a child of its body's object, of the body's object too.
/// A side whose collider has left the simulation receives nothing; the other side gets its exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactEvent> events = new();
    private readonly Dictionary<ColliderPair, ContactPairState> pairs = new();
    private readonly Stack<ContactPairState> spare = new();
    private bool delivering;

    public ContactTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
        OnPreSolve = PreSolve;
    }

    /// <summary>Keeps trigger contacts out of the solver: they report touching and never push.</summary>
    public PreSolveDelegate OnPreSolve { get; }

    public BeginContactDelegate OnBegin { get; }

    public EndContactDelegate OnEnd { get; }

    /// <summary>Number of collider pairs touching now.</summary>
    public int PairCount => pairs.Count;

    public bool AreTouching(Collider a, Collider b) => pairs.ContainsKey(new ColliderPair(a, b));

    private bool Begin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        bool trigger = a.IsTrigger || b.IsTrigger;
        Vector2 normal = Vector2.Zero, point = Vector2.Zero;
        if (!trigger)
        {
            contact.GetWorldManifold(out normal, out FixedArray2<Vector2> points);
            point = points[0];
        }
        var relative = contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity;
        events.Add(new ContactEvent(a, b, true, trigger, normal, point, relative));
        return true;
    }

    private static void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && (a.IsTrigger || b.IsTrigger))
            contact.Enabled = false;
    }

    private void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        events.Add(new ContactEvent(a, b, false, false, Vector2.Zero, Vector2.Zero, Vector2.Zero));
    }

    /// <summary>Delivers the recorded events in order, including those that message handlers cause.</summary>
    public void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Began) Entered(e);
                else Exited(e);
            }
        }
        finally
        {
            events.Clear();
            delivering = false;
        }
    }

    private void Entered(in ContactEvent e)
    {
        var key = new ColliderPair(e.A, e.B);
        if (!pairs.TryGetValue(key, out var state))
        {
            state = spare.Count > 0 ? spare.Pop() : new ContactPairState(key.First, key.Second);
            state.Count = 0;
            state.Trigger = e.Trigger;
            pairs.Add(key, state);
        }
        if (++state.Count > 1) return;

        bool aFirst = ReferenceEquals(key.First, e.A);
        var normalToFirst = aFirst ? -e.Normal : e.Normal;
        var relativeToFirst = aFirst ? e.RelativeVelocity : -e.RelativeVelocity;
        state.ForFirst.Set(key.First, key.Second, normalToFirst, e.Point, relativeToFirst);
        state.ForSecond.Set(key.Second, key.First, -normalToFirst, e.Point, -relativeToFirst);
        Send(state, key, entered: true);
    }

    private void Exited(in ContactEvent e)
    {
        var key = new ColliderPair(e.A, e.B);
        if (!pairs.TryGetValue(key, out var state)) return;
        if (--state.Count > 0) return;
        pairs.Remove(key);
        state.ForFirst.Set(key.First, key.Second, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        state.ForSecond.Set(key.Second, key.First, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Send(state, key, entered: false);
        spare.Push(state);
    }

    private static void Send(ContactPairState state, in ColliderPair key, bool entered)
    {
        if (key.First.InSimulation) SendToSide(key.First, key.Second, state.ForFirst, state.Trigger, entered);
        if (key.Second.InSimulation) SendToSide(key.Second, key.First, state.ForSecond, state.Trigger, entered);
    }

    private static void SendToSide(Collider own, Collider other, Collision collision, bool trigger, bool entered)
    {
        var obj = own.Object;
        SendToObject(obj, other, collision, trigger, entered);
        var owner = own.Owner;
        if (owner is not null && !ReferenceEquals(owner.Object, obj)) SendToObject(owner.Object, other, collision, trigger, entered);
    }

    private static void SendToObject(SceneObject obj, Collider other, Collision collision, bool trigger, bool entered)
    {
        var world = obj.World;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (trigger) world.SendTrigger(c, other, entered);
            else world.SendCollision(c, collision, entered);
        }
    }
}
