using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// A bomb that goes off each time its object is enabled: after a short fuse it shakes the camera and hits every
/// damageable whose collider lies in <see cref="explosionRadius"/>, once per collider. A target that takes the hit
/// is thrown along <see cref="knockbackDirection"/>, to a random side.
/// </summary>
public sealed class Explosion : Component
{
    private const float SoundDelay = 0.05f;
    private const float FuseDelay = 0.2f;

    public SoundClip? explosionClip;
    public float damage = 20f;
    public float knockbackForce = 10f;
    public float explosionRadius = 0.6f;
    public Vector2 knockbackDirection = new(0f, 1f);

    /// <summary>Layers the blast reaches; every layer unless the scene narrows it.</summary>
    public int damageLayers = LayerMask.All;

    private readonly List<Collider> hits = new();

    protected override void OnEnabled()
    {
        Object.Activate(true);
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].Activate(true);
        StartRoutine(Fuse(FuseDelay));
    }

    private IEnumerator<Wait> Fuse(float delay)
    {
        yield return Wait.Seconds(SoundDelay);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayMovableSound(Transform, explosionClip);
        yield return Wait.Seconds(delay);
        Explode();
    }

    /// <summary>The blast itself; the fuse calls it.</summary>
    public void Explode()
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.ShakeCamera();

        int count = World.PhysicsWorld().OverlapCircleAll(Transform.Position2D, explosionRadius, hits, damageLayers);
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i];
            if (collider == null) continue;
            var target = DamageableLookup.OnObjectOrChildren(collider);
            if (target is null || !target.Damage(damage, Name)) continue;
            int side = World.Random.Range(0, 8) % 2 == 1 ? 1 : -1;
            target.Knockback(knockbackDirection, knockbackForce, side);
        }
        hits.Clear();
    }
}
