using System.Globalization;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>Spell ammunition from the ammunition pool: the hero's spell gets <see cref="amount"/> more shots.</summary>
public sealed class Ammo : Component, ICollectible, IDropable
{
    public const float TakeVolume = 0.1f;

    public int amount = 1;
    public float dropStrength = 5f;
    public SoundClip? takeSound;

    /// <summary>An effect made anew at each pickup.</summary>
    public Template? takeParticle;

    private Body2D? rb;

    protected override void OnCreated() => rb = GetComponentInParent<Body2D>();

    public void Drop() => PickupLaunch.Launch(rb, dropStrength, World.Random);

    public void Collect(Player player)
    {
        if (player == null) return;
        PickupEffects.TextAt(World, Transform, string.Format(CultureInfo.InvariantCulture, "+{0}", amount), PickupColors.Grey);
        PickupEffects.Sound(World, takeSound, TakeVolume);
        if (takeParticle is not null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(World.Random.Range(0f, 360f)));
            World.Instantiate(takeParticle, Transform.Position, turn);
        }
        player.SecondaryAttackState.AddAmmo(amount);
        var pool = AmmoPool.Instance;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(Object);
        else Object.Activate(false);
    }
}
