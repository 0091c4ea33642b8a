using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>
/// A dropped coin from the coins pool. <see cref="Drop"/> throws it out as a solid body; after
/// <see cref="magnetDelay"/> milliseconds of real time it turns into a kinematic trigger and flies to the hero on an
/// arc, faster each frame, until the hero's collector touches it. Collecting pays <see cref="amount"/> coins booked
/// to its <see cref="source"/> and returns the coin to the pool.
/// </summary>
public sealed class Coin : Component, ICollectible, IDropable
{
    public const string CollectText = "+1";

    public int amount = 1;
    public float dropStrength = 5f;

    /// <summary>Milliseconds of real time between the drop and the flight.</summary>
    public int magnetDelay = 3000;

    public Vector2 startSpeedRange = new(1f, 1.5f);
    public Vector2 arcHeightRange = new(1f, 2f);

    /// <summary>Growth of the flight speed each frame.</summary>
    public float speedMul = 1.05f;

    public float maxSpeed = 8f;

    public bool collected;

    /// <summary>Where the coin came from: 0 placed or other, 1 chest, 2 enemy.</summary>
    public int source;

    private Body2D? rb;
    private Collider? coinCollider;
    private Player? player;
    private CancellationTokenSource? pendingFlight;
    private bool flying;
    private Vector3 flightStart;
    private float flightT;
    private float flightSpeed;
    private float flightArc;

    /// <summary>True from the end of the magnet delay until the coin is collected.</summary>
    public bool IsFlying => flying;

    /// <summary>The flight's present speed, in path fractions per second.</summary>
    public float FlightSpeed => flightSpeed;

    /// <summary>The flight's arc height.</summary>
    public float FlightArc => flightArc;

    /// <summary>The flight's progress: 0 at the start, 1 at the hero.</summary>
    public float FlightProgress => flightT;

    protected override void OnCreated()
    {
        rb = GetComponent<Body2D>();
        coinCollider = GetComponent<Collider>();
    }

    protected override void OnDestroyed() => CancelPendingFlight();

    public void SetSource(int s) => source = s;

    public void Drop()
    {
        if (rb != null)
        {
            rb.Kind = BodyKind.Dynamic;
            rb.Velocity = Vector2.Zero;
        }
        if (coinCollider != null) coinCollider.IsTrigger = false;
        collected = false;
        flying = false;
        PickupLaunch.Launch(rb, dropStrength, World.Random);
        ScheduleFlight();
    }

    public void Collect(Player player)
    {
        if (collected) return;
        PickupEffects.TextNear(World, Transform, CollectText, PickupColors.Gold);
        PickupEffects.CoinSound(World);
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World)) gameData.ChangeCoinCount(amount, source);
        PickupEffects.CoinBurst(World, Transform);
        collected = true;
        flying = false;
        CancelPendingFlight();
        var pool = CoinsPool.Instance;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(Object);
        else Object.Activate(false);
    }

    protected override void OnFrame()
    {
        if (!flying) return;
        var hero = FindPlayer();
        if (hero == null) return;
        var start = flightStart;
        var position = start + (hero.Transform.Position - start) * Math.Clamp(flightT, 0f, 1f);
        // The arc takes the unclamped progress: past the hero the coin swings above and below it.
        position.Y += flightArc * MathF.Sin(MathF.PI * flightT);
        Transform.Position = position;
        flightT += Clock.DeltaTime * flightSpeed;
        flightSpeed = MathF.Min(maxSpeed, flightSpeed * speedMul);
    }

    // One flight per drop: a coin taken again within its delay forgets the earlier drop's pending flight.
    private void ScheduleFlight()
    {
        CancelPendingFlight();
        pendingFlight = CancellationTokenSource.CreateLinkedTokenSource(LifetimeToken);
        _ = FlyAfterDelay(pendingFlight.Token);
    }

    private void CancelPendingFlight()
    {
        if (pendingFlight is null) return;
        pendingFlight.Cancel();
        pendingFlight.Dispose();
        pendingFlight = null;
    }

    private async Task FlyAfterDelay(CancellationToken token)
    {
        try
        {
            await World.Tasks.Delay(magnetDelay, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (token.IsCancellationRequested) return;
        // The task is dropped by its caller: a failure is logged here or nowhere.
        try
        {
            BeginFlight();
        }
        catch (Exception e)
        {
            World.Log.Error("Coin '" + Name + "' could not start its flight: " + e);
        }
    }

    private void BeginFlight()
    {
        if (collected || FindPlayer() == null || rb == null || coinCollider == null) return;
        rb.Kind = BodyKind.Kinematic;
        rb.Velocity = Vector2.Zero;
        coinCollider.IsTrigger = true;
        flightSpeed = World.Random.Range(startSpeedRange.X, startSpeedRange.Y);
        flightArc = World.Random.Range(arcHeightRange.X, arcHeightRange.Y);
        flightStart = Transform.Position;
        flightT = 0f;
        flying = true;
    }

    private Player? FindPlayer()
    {
        if (player == null) player = World.FindObjectOfType<Player>();
        return player;
    }
}
