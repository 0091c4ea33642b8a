using Engine.Objects;
using Engine.Rendering.Shapes;
using Engine.Scenes;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Water;

/// <summary>
/// Turns the top edge of the water's filled spline into evenly spaced surface points, each driven by a
/// <see cref="WaterSpring"/> on a point object of its own, and each physics step lets the springs oscillate,
/// spreads their motion to the neighbours and writes the heights back, so the drawn surface waves. The surface is
/// built by a routine from the first frame; until then there are no springs and the shape is the designer's.
/// </summary>
public sealed class WaterShapeController : Component
{
    /// <summary>Shape points kept at each end of the spline; with 2, points 1 and 2 are the top corners.</summary>
    public int CorsnersCount = 2;

    /// <summary>The water's drawn shape.</summary>
    public SplineFillVisual? spriteShapeController;

    /// <summary>Template of a surface point: a <see cref="WaterSpring"/> with a trigger collider.</summary>
    public Template? wavePointPref;

    /// <summary>Parent of the point objects; its local frame is the spline's.</summary>
    public SceneObject? wavePoints;

    /// <summary>Surface points inserted between the two top corners.</summary>
    public int WavesCount;

    /// <summary>The springs, left to right.</summary>
    public List<WaterSpring> springs = new();

    public float springStiffness = 0.1f;

    public float dampening = 0.03f;

    /// <summary>Coupling between neighbouring springs.</summary>
    public float spread = 0.006f;

    /// <summary>Kicks spring <paramref name="index"/> by <paramref name="speed"/> units per step; an index outside the list does nothing.</summary>
    public void Splash(int index, float speed)
    {
        if (index < 0 || index >= springs.Count || springs[index] == null) return;
        springs[index].velocity += speed;
    }

    protected override void OnFirstFrame() => StartRoutine(BuildSurface());

    protected override void OnPhysicsStep()
    {
        int count = springs.Count;
        for (int i = 0; i < count; i++)
        {
            var spring = springs[i];
            if (spring == null) continue;
            spring.WaveSpringUpdate(springStiffness, dampening);
            spring.WavePointUpdate();
        }
        Spread(count);
    }

    // One pass over the heights read before this step's moves; the kicks take effect next step. Each pair's
    // share is applied as it is computed, which needs no scratch arrays.
    private void Spread(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var spring = springs[i];
            if (spring == null) continue;
            if (i > 0) Pull(springs[i - 1], spring.height);
            if (i < count - 1) Pull(springs[i + 1], spring.height);
        }
    }

    private void Pull(WaterSpring neighbour, float height)
    {
        if (neighbour == null) return;
        neighbour.velocity += spread * (height - neighbour.height);
    }

    private IEnumerator<Wait> BuildSurface()
    {
        if (spriteShapeController == null || wavePoints == null || wavePointPref is null)
        {
            World.Log.Error($"'{Object.Name}': the water surface needs its shape, point template and point parent");
            yield break;
        }
        var old = wavePoints.Children;
        for (int i = 0; i < old.Count; i++) old[i].Destroy();
        // Destroyed points leave their parent at the end of the frame; the new ones count their index among siblings.
        yield return Wait.While(OldPointsRemain);
        if (spriteShapeController == null || wavePoints == null) yield break;
        var spline = spriteShapeController.Spline;
        KeepCorners(spline);
        if (spline.Count < 3)
        {
            World.Log.Error($"'{Object.Name}': the water shape needs its top corners at points 1 and 2");
            yield break;
        }
        InsertSurfacePoints(spline);
        CreateSprings(spline);
    }

    private bool OldPointsRemain() => wavePoints != null && wavePoints.Children.Count > 0;

    private void KeepCorners(Spline spline)
    {
        int inner = spline.Count - 2 * CorsnersCount;
        for (int i = 0; i < inner; i++) spline.RemoveAt(CorsnersCount);
    }

    private void InsertSurfacePoints(Spline spline)
    {
        int waves = Math.Max(0, WavesCount);
        var a = spline[1].Position;
        var b = spline[2].Position;
        float step = (b.X - a.X) / (waves + 1);
        for (int n = waves; n >= 1; n--)
        {
            spline.Insert(CorsnersCount, new SplinePoint(new Vector3(a.X + step * n, a.Y, a.Z))
            {
                Height = 0.1f,
                IsCorner = false,
                Mode = SplineTangentMode.Continuous,
            });
        }
    }

    private void CreateSprings(Spline spline)
    {
        springs.Clear();
        int last = Math.Max(0, WavesCount) + 2;
        for (int i = 1; i <= last; i++)
        {
            SmoothTangents(spline, i);
            var point = World.Instantiate(wavePointPref!, parent: wavePoints);
            point.Transform.LocalPosition = spline[i].Position;
            var spring = point.GetComponent<WaterSpring>();
            if (spring == null)
            {
                World.Log.Error($"'{Object.Name}': the surface point template has no WaterSpring");
                continue;
            }
            spring.Init(spriteShapeController);
            springs.Add(spring);
        }
    }

    // Tangents along the surface towards the neighbours, a third of the shorter gap long; the top corners,
    // which count themselves as their outer neighbour, get none.
    private void SmoothTangents(Spline spline, int i)
    {
        var point = spline[i];
        var p = point.Position;
        var previous = i < 2 ? p : spline[i - 1].Position;
        var next = i - 1 > Math.Max(0, WavesCount) ? p : spline[i + 1].Position;
        float length = 0.33f * MathF.Min(Vector3.Distance(p, previous), Vector3.Distance(p, next));
        SplineTangents.Continuous(previous, p, next, length, out var left, out var right);
        spline[i] = point with { LeftTangent = left, RightTangent = right };
    }
}
