/*
 * Answers ray, point, circle and box queries in two stages: the simulation proposes fixtures near
 * the probe, then a callback filters them and does the exact work. Each public method first writes
 * the probe and mask into fields, runs the simulation query, and reads the answer back from the
 * fields the callback filled. Circle and box queries share one callback, which stops at the first
 * hit or gathers hits depending on whether a result list is set. A ray cast starts with a point
 * query at its origin.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the colliders of a physics world, filtered by a layer mask (bit n: layer
/// n). Triggers are seen like solid colliders. Overlaps test the exact shapes (<see cref="ShapeOverlap"/>), not
/// their bounding boxes. The
/// library's callbacks are made once and read the query's state from fields, so a query allocates nothing.
/// Queries are not re-entrant (nothing in them calls game code).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Stand-in for an endless ray.</summary>
    private const float LongestRay = 10000f;

    private readonly AetherWorld simulation;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate pointCallback;
    private readonly QueryReportFixtureDelegate shapeCallback;

    // State of the query running now.
    private int mask;
    private Fixture? nearest;
    private float nearestFraction;
    private Vector2 nearestPoint;
    private Vector2 nearestNormal;
    private Vector2 point;
    private bool probeIsBox;
    private Vector2 probeCenter;
    private Vector2 probeHalf;
    private float probeRadius;
    private float probeAngle;
    private Collider? first;
    /// <summary>
    /// Also the mode switch for ReportShape: null means stop at the first hit, a list means collect
    /// every collider.
    /// </summary>
    private List<Collider>? results;
    private int found;

    public PhysicsQueries(AetherWorld simulation)
    {
        this.simulation = simulation;
        rayCallback = ReportRay;
        pointCallback = ReportPoint;
        shapeCallback = ReportShape;
    }

    /// <summary>
    /// Yields the default RayHit when nothing is hit, when the direction is shorter than about 1e-6
    /// and so can't be normalised reliably, or when the distance isn't positive.
    /// </summary>
    public RayHit RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction.LengthSquared() < 1e-12f) return default;
        direction.Normalize();
        mask = layerMask;

        // The library's ray casts skip shapes they start in; a ray starting inside a collider hits it at once.
        var inside = OverlapPoint(origin, layerMask);
        // This comes before the distance check, so a start inside a collider counts even at
        // distance zero. There is no surface point to report, so the normal faces back along the
        // ray: direction (1, 0) gives (-1, 0).
        if (inside is not null) return new RayHit(inside, 0f, origin, -direction);
        // Written as a negation so that NaN is rejected as well as zero and negative distances.
        if (!(distance > 0f)) return default;

        // Fractions from the library are relative to this capped length, not to the requested
        // distance: a fraction of 0.4 on a length of 25 is a hit at 10 units. An infinite distance
        // becomes 10000.
        float length = MathF.Min(distance, LongestRay);
        nearest = null;
        nearestFraction = 1f;
        mask = layerMask;
        simulation.RayCast(rayCallback, origin, origin + direction * length);
        var hit = nearest;
        nearest = null;
        if (hit is null) return default;
        return new RayHit((Collider)hit.Tag, nearestFraction * length, nearestPoint, nearestNormal);
    }

    /// <summary>
    /// With several colliders at the point, the result is whichever the simulation reports first,
    /// not a nearest or topmost one.
    /// </summary>
    public Collider? OverlapPoint(Vector2 at, int layerMask)
    {
        mask = layerMask;
        point = at;
        first = null;
        // The tiny box only gathers candidates around the point; ReportPoint decides with the
        // exact point.
        var box = new AABB(at - new Vector2(1e-4f), at + new Vector2(1e-4f));
        simulation.QueryAABB(pointCallback, ref box);
        var result = first;
        first = null;
        return result;
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        PrepareCircle(center, radius);
        return RunShapeQueryFirst(layerMask, center, new Vector2(radius));
    }

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> into)
    {
        PrepareCircle(center, radius);
        return RunShapeQueryAll(layerMask, center, new Vector2(radius), into);
    }

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask)
    {
        var reach = PrepareBox(center, size, angleDegrees);
        return RunShapeQueryFirst(layerMask, center, reach);
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, int layerMask, List<Collider> into)
    {
        var reach = PrepareBox(center, size, angleDegrees);
        return RunShapeQueryAll(layerMask, center, reach, into);
    }

    private void PrepareCircle(Vector2 center, float radius)
    {
        probeIsBox = false;
        probeCenter = center;
        probeRadius = MathF.Max(radius, 0f);
    }

    private Vector2 PrepareBox(Vector2 center, Vector2 size, float angleDegrees)
    {
        probeIsBox = true;
        probeCenter = center;
        probeHalf = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        probeAngle = angleDegrees * (MathF.PI / 180f);
        // Half the diagonal reaches the corners at any angle, so the search bounds needn't be
        // rotated: size (6, 8) has halves (3, 4) and a reach of 5 on both axes.
        return new Vector2(probeHalf.Length());
    }

    private Collider? RunShapeQueryFirst(int layerMask, Vector2 center, Vector2 reach)
    {
        mask = layerMask;
        first = null;
        results = null;
        var box = new AABB(center - reach, center + reach);
        simulation.QueryAABB(shapeCallback, ref box);
        var result = first;
        first = null;
        return result;
    }

    private int RunShapeQueryAll(int layerMask, Vector2 center, Vector2 reach, List<Collider> into)
    {
        // The caller's list is emptied first, so it holds only this query's hits and matches the
        // returned count.
        into.Clear();
        mask = layerMask;
        first = null;
        results = into;
        found = 0;
        var box = new AABB(center - reach, center + reach);
        simulation.QueryAABB(shapeCallback, ref box);
        results = null;
        first = null;
        return found;
    }

    private float ReportRay(Fixture fixture, Vector2 at, Vector2 normal, float fraction)
    {
        // To the library, -1 means ignore this fixture and carry on with the ray unshortened.
        if (!Accepts(fixture)) return -1f;
        // The null test lets a hit at exactly fraction 1, the ray's far end, count, since
        // nearestFraction starts at 1.
        if (fraction < nearestFraction || nearest is null)
        {
            nearest = fixture;
            nearestFraction = fraction;
            nearestPoint = at;
            nearestNormal = normal;
        }
        // Returning the fraction clips the ray there, so fixtures farther away are no longer
        // considered.
        return fraction;
    }

    private bool ReportPoint(Fixture fixture)
    {
        // Returning true asks the simulation for the next candidate; false ends the query.
        if (!Accepts(fixture) || !fixture.TestPoint(ref point)) return true;
        first = (Collider)fixture.Tag;
        return false;
    }

    private bool ReportShape(Fixture fixture)
    {
        if (!Accepts(fixture)) return true;
        var collider = (Collider)fixture.Tag;
        // A collider can own several fixtures, so one already listed is skipped before the
        // costlier shape test and is counted once.
        if (results is not null && results.Contains(collider)) return true;
        fixture.Body.GetTransform(out var bodyTransform);
        bool hit = probeIsBox
            ? ShapeOverlap.Box(fixture.Shape, bodyTransform, probeCenter, probeHalf, probeAngle)
            : ShapeOverlap.Circle(fixture.Shape, bodyTransform, probeCenter, probeRadius);
        if (!hit) return true;
        if (results is null)
        {
            first = collider;
            return false;
        }
        results.Add(collider);
        found++;
        return true;
    }

    /// <summary>
    /// The callbacks cast Tag to Collider without checking, relying on this test having passed. The
    /// category is the layer bit set by CollisionFilter.Apply, so layer 8 passes when the mask
    /// contains 256.
    /// </summary>
    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider c && c.InSimulation && (mask & (int)fixture.CollisionCategories) != 0;
}
