using Engine.Objects;
using Engine.Physics;
using Engine.Rendering.Shapes;

namespace Lanternwake.Environment.Water;

/// <summary>
/// One point of a water surface: a damped spring on the local y of its own object, kicked by bodies that enter
/// its trigger. Speeds and forces are per physics step; <see cref="WaterShapeController"/> drives the steps and
/// the coupling to the neighbours.
/// </summary>
public sealed class WaterSpring : Component
{
    /// <summary>Divides the vertical speed of an entering body.</summary>
    public float resistance = 40f;

    /// <summary>Vertical speed in local units per physics step.</summary>
    public float velocity;

    /// <summary>The last step's spring force.</summary>
    public float force;

    /// <summary>The local y read at the start of the last step.</summary>
    public float height;

    /// <summary>Rest height: the local y at set-up.</summary>
    public float target_height;

    /// <summary>The surface whose point this spring moves; unset moves only the point object.</summary>
    public SplineFillVisual? spriteShapeController;

    /// <summary>Index of the driven point in the surface's spline.</summary>
    public int waveIndex;

    /// <summary>Takes the rest height from where the point object stands; the first point child drives spline point 1.</summary>
    public void Init(SplineFillVisual? shape)
    {
        waveIndex = SiblingIndex() + 1;
        spriteShapeController = shape;
        velocity = 0f;
        height = target_height = Transform.LocalPosition.Y;
    }

    /// <summary>One spring step: damping and the pull back to the rest height move the point object.</summary>
    public void WaveSpringUpdate(float springStiffness, float dampening)
    {
        var local = Transform.LocalPosition;
        height = local.Y;
        float x = height - target_height;
        force = -dampening * velocity - springStiffness * x;
        velocity += force;
        local.Y += velocity;
        Transform.LocalPosition = local;
    }

    /// <summary>Writes the point object's height into the surface, keeping the point's x and z.</summary>
    public void WavePointUpdate()
    {
        if (spriteShapeController == null) return;
        var spline = spriteShapeController.Spline;
        if (waveIndex < 0 || waveIndex >= spline.Count) return;
        spline.MoveY(waveIndex, Transform.LocalPosition.Y);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var body = other.Object.GetComponent<Body2D>();
        if (body == null) return;
        velocity += body.Velocity.Y / resistance;
    }

    private int SiblingIndex()
    {
        var parent = Object.Parent;
        if (parent is null) return 0;
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
            if (ReferenceEquals(siblings[i], Object)) return i;
        return 0;
    }
}
