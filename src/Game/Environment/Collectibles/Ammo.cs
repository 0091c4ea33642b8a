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

    /// <summary>The effect played at each pickup; its copies are kept and played again.</summary>
    public Template? takeParticle;

    private readonly List<SceneObject> takeEffects = new();
    private Body2D? rb;

    /// <summary>Copies of <see cref="takeParticle"/> this pickup has made so far.</summary>
    public int TakeEffectCopies => takeEffects.Count;

    protected override void OnCreated() => rb = GetComponentInParent<Body2D>();

    public void Drop() => PickupLaunch.Launch(rb, dropStrength, World.Random);

    public void Collect(Player player)
    {
        if (player == null) return;
        PickupEffects.TextAt(World, Transform, string.Format(CultureInfo.InvariantCulture, "+{0}", amount), PickupColors.Grey);
        PickupEffects.Sound(World, takeSound, TakeVolume);
        PlayTakeEffect();
        player.SecondaryAttackState.AddAmmo(amount);
        var pool = AmmoPool.Instance;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(Object);
        else Object.Activate(false);
    }

    // The effect switches itself off once played, so an idle copy is free to play again.
    private void PlayTakeEffect()
    {
        if (takeParticle is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(World.Random.Range(0f, 360f)));
        var effect = IdleTakeEffect();
        if (effect is null)
        {
            takeEffects.Add(World.Instantiate(takeParticle, Transform.Position, turn));
            return;
        }
        effect.Transform.Position = Transform.Position;
        effect.Transform.Rotation = turn;
        effect.Activate(true);
    }

    private SceneObject? IdleTakeEffect()
    {
        for (int i = takeEffects.Count - 1; i >= 0; i--)
        {
            var effect = takeEffects[i];
            if (!Alive(effect)) takeEffects.RemoveAt(i);
            else if (!effect.ActiveSelf) return effect;
        }
        return null;
    }
}
