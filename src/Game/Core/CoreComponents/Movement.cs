using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// The only road by which a character's own logic changes its body's velocity, and the keeper of its facing.
/// While <see cref="CanSetVelosity"/> is false (a knockback, a gravity-free attack, a cutscene) every velocity
/// request is dropped silently.
/// </summary>
public class Movement : CoreComponent
{
    /// <summary>Turn of a facing flip about the vertical axis, in degrees.</summary>
    private static readonly Vector3 FlipTurn = new(0f, 180f, 0f);

    private const float MinAngleLength = 1e-5f;

    private Vector2 workSpace;
    private float prevGravityScale;
    private bool gravityDisabled;

    /// <summary>The body's velocity as last seen: refreshed each frame and by every request that took effect.</summary>
    public Vector2 CurrentVelocity { get; private set; }

    /// <summary>False drops every velocity request.</summary>
    public bool CanSetVelosity { get; set; }

    /// <summary>False makes <see cref="Flip"/> do nothing.</summary>
    public bool CanFlip { get; set; }

    /// <summary>The character's body, on this object or the nearest ancestor that has one.</summary>
    public Body2D? Rigidbody { get; private set; }

    /// <summary>+1 facing right, -1 facing left.</summary>
    public int FacingDirection { get; private set; }

    protected override void SetUp()
    {
        FacingDirection = 1;
        CanSetVelosity = true;
        CanFlip = true;
        Rigidbody = GetComponentInParent<Body2D>();
        if (Rigidbody is not null) prevGravityScale = Rigidbody.GravityScale;
    }

    public override void LogicUpdate() => CurrentVelocity = Rigidbody!.Velocity;

    public void SetVelocityZero() => Apply(Vector2.Zero);

    public void SetVelocityX(float vel) => Apply(new Vector2(vel, CurrentVelocity.Y));

    public void SetVelocityY(float vel) => Apply(new Vector2(CurrentVelocity.X, vel));

    public void SetVelocity(Vector2 vel) => Apply(vel);

    /// <summary>Speed <paramref name="velocity"/> along the normalised <paramref name="angle"/>, mirrored in x by <paramref name="direction"/>.</summary>
    public virtual void SetVelocity(float velocity, Vector2 angle, int direction)
    {
        var unit = angle.Length() > MinAngleLength ? Vector2.Normalize(angle) : Vector2.Zero;
        Apply(new Vector2(unit.X * velocity * direction, unit.Y * velocity));
    }

    /// <summary>Turns the character round (its markers and hit boxes mirror with it) unless flipping is locked.</summary>
    public void Flip()
    {
        if (!CanFlip) return;
        FacingDirection = -FacingDirection;
        Rigidbody!.Transform.Rotate(FlipTurn);
    }

    /// <summary>Flips when a non-zero input points against the facing.</summary>
    public void CheckIfShouldFlip(int xInput)
    {
        if (xInput != 0 && xInput != FacingDirection) Flip();
    }

    /// <summary>Sets the number only; the character is not turned.</summary>
    public void SetFacingDirection(int val) => FacingDirection = val;

    /// <summary>
    /// Switches gravity off (and locks velocity) the first time it is asked to; any other call restores the saved
    /// scale and unlocks velocity, which also ends a knockback's lock.
    /// </summary>
    public void ChangeGravity(bool disable)
    {
        var body = Rigidbody!;
        if (disable && !gravityDisabled)
        {
            CanSetVelosity = false;
            gravityDisabled = true;
            prevGravityScale = body.GravityScale;
            body.GravityScale = 0f;
            return;
        }
        CanSetVelosity = true;
        gravityDisabled = false;
        body.GravityScale = prevGravityScale;
    }

    private void Apply(Vector2 request)
    {
        workSpace = request;
        if (!CanSetVelosity) return;
        Rigidbody!.Velocity = workSpace;
        CurrentVelocity = workSpace;
    }
}
