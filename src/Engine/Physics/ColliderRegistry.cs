using Engine.Objects;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The enabled colliders of a physics world and their fixtures. A newly enabled collider is hosted lazily,
/// before the next step or query, so component order on an object doesn't matter: by then the body it belongs
/// to (nearest enabled <see cref="Body2D"/> on its object or an ancestor) is known. A collider without one gets
/// a static anchor of its own. Each step the colliders' placement relative to their host is checked, so a child
/// collider moved by code, or an object flipped or scaled, reshapes its fixtures in place.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly AetherWorld simulation;
    private readonly CollisionFilter filter;
    private readonly ContactTracker contacts;
    private readonly ColliderShapeBuilder builder = new();
    private readonly List<Collider> live = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> scratch = new();
    private int nextId = 1;

    public ColliderRegistry(AetherWorld simulation, CollisionFilter filter, ContactTracker contacts)
    {
        this.simulation = simulation;
        this.filter = filter;
        this.contacts = contacts;
    }

    public int Count => live.Count;

    public IReadOnlyList<Collider> Live => live;

    /// <summary>Gives the collider its pair-ordering number if it has none yet.</summary>
    public void EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = nextId++;
    }

    public void Register(Collider c)
    {
        if (c.RegistryIndex >= 0) return;
        EnsureId(c);
        c.RegistryIndex = live.Count;
        live.Add(c);
        Queue(c, host: true);
    }

    /// <summary>Takes the collider out now; its contacts end and their exits go out to the other side.</summary>
    public void Unregister(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        Detach(c);
        int last = live.Count - 1;
        var moved = live[last];
        live[c.RegistryIndex] = moved;
        moved.RegistryIndex = c.RegistryIndex;
        live.RemoveAt(last);
        c.RegistryIndex = -1;
        c.HostPending = false;
        c.ShapeDirty = false;
        contacts.Deliver();
    }

    /// <summary>Ends the collider's contacts and hosts it afresh before the next step (its kind changed).</summary>
    public void Rehost(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        Detach(c);
        Queue(c, host: true);
        contacts.Deliver();
    }

    public void MarkShapeChanged(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        Queue(c, host: false);
    }

    /// <summary>A body was enabled: the enabled colliders at or below its object may belong to it now.</summary>
    public void AdoptSubtree(Body2D body)
    {
        scratch.Clear();
        body.Object.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.RegistryIndex < 0 || ReferenceEquals(c.Owner, body)) continue;
            Detach(c);
            Queue(c, host: true);
        }
        scratch.Clear();
        contacts.Deliver();
    }

    /// <summary>A body is leaving: its colliders leave with it and are hosted afresh if they stay enabled.</summary>
    public void ReleaseBody(Body2D body)
    {
        var attached = body.Attached;
        while (attached.Count > 0)
        {
            var c = attached[^1];
            Detach(c);
            if (c.RegistryIndex >= 0) Queue(c, host: true);
        }
    }

    /// <summary>Hosts or reshapes what changed since the last call; cheap when nothing did.</summary>
    public void Synchronize()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.RegistryIndex < 0) continue;
            if (c.HostPending) Host(c);
            else if (c.ShapeDirty) Reshape(c);
        }
        pending.Clear();
    }

    /// <summary>Before a step: follows static colliders moved by code and reshapes colliders whose placement changed.</summary>
    public void FollowTransforms()
    {
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.InSimulation || c.Host is null) continue;
            if (c.Owner is null)
            {
                var p = c.Object.Transform.Position2D;
                if (p != c.Host.Position) c.Host.SetTransform(p, 0f);
            }
            var pose = PoseOf(c, c.Host);
            if (!pose.NearlyEquals(c.Pose)) Reshape(c);
        }
    }

    /// <summary>Gives the fixtures of the colliders on the layers of <paramref name="layers"/> their current masks.</summary>
    public void ReapplyFilters(int layers)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            int layer = c.Object.Layer;
            if (!LayerMask.Contains(layers, layer)) continue;
            for (int f = 0; f < c.Fixtures.Count; f++) filter.Apply(c.Fixtures[f], layer);
        }
    }

    /// <summary>
    /// Makes the simulation test the collider's live contacts against the filter again before the next step, and
    /// look for new ones. The library refilters when a filter property changes, so the group is moved away and
    /// back (groups are not otherwise used, and no step can run in between).
    /// </summary>
    public static void Refilter(Collider c)
    {
        for (int f = 0; f < c.Fixtures.Count; f++)
        {
            var fixture = c.Fixtures[f];
            fixture.CollisionGroup = 1;
            fixture.CollisionGroup = 0;
        }
    }

    private void Queue(Collider c, bool host)
    {
        bool queued = c.HostPending || c.ShapeDirty;
        if (host) c.HostPending = true;
        else c.ShapeDirty = true;
        if (!queued) pending.Add(c);
    }

    private void Host(Collider c)
    {
        c.HostPending = false;
        c.ShapeDirty = false;
        var owner = FindOwner(c.Object);
        AetherBody host;
        if (owner is not null)
        {
            host = owner.Simulated!;
            owner.Attached.Add(c);
        }
        else
        {
            host = simulation.CreateBody(c.Object.Transform.Position2D, 0f, BodyType.Static);
            host.Tag = c;
            // Bodies sweep against it only when they are fast (see Body2D).
            host.IgnoreCCD = true;
        }
        c.Owner = owner;
        c.Host = host;
        c.InSimulation = true;
        c.Pose = PoseOf(c, host);
        builder.Begin(c, host, c.Pose);
        c.BuildShapes(builder);
        builder.End();
        if (owner is not null) owner.ShapesChanged();
    }

    private void Reshape(Collider c)
    {
        c.ShapeDirty = false;
        var host = c.Host;
        if (host is null || !c.InSimulation) return;
        c.Pose = PoseOf(c, host);
        builder.Begin(c, host, c.Pose);
        c.BuildShapes(builder);
        if (!builder.End()) return;
        if (c.Owner is not null) c.Owner.ShapesChanged();
        else host.SetTransform(host.Position, host.Rotation);
        contacts.Deliver();
    }

    private void Detach(Collider c)
    {
        c.InSimulation = false;
        var host = c.Host;
        if (host is not null)
        {
            if (c.Owner is null)
            {
                simulation.Remove(host);
            }
            else
            {
                for (int i = c.Fixtures.Count - 1; i >= 0; i--) host.Remove(c.Fixtures[i]);
                c.Owner.Attached.Remove(c);
                c.Owner.ShapesChanged();
            }
        }
        c.Fixtures.Clear();
        c.Host = null;
        c.Owner = null;
    }

    private static Body2D? FindOwner(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body2D b && b.Simulated is not null) return b;
        }
        return null;
    }

    /// <summary>The map from the collider's local 2D space into its host body's frame.</summary>
    private static Affine2 PoseOf(Collider c, AetherBody host)
    {
        var world = c.Object.Transform.WorldMatrix;
        return Affine2.FromMatrix(in world).Then(Affine2.Rigid(host.Position, host.Rotation).InverseRigid());
    }
}
