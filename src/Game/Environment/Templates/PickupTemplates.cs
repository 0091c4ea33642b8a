using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Particles;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// Templates of the pickups: the pooled copies (coin, potions, ammunition, floating text) and the placed ones (coin
/// piles, item unlockers). Pooled pickups are small dynamic bodies that land on the ground; the hero's collector
/// finds them on <see cref="EnvironmentLayers.Collectibles"/>.
/// </summary>
public static class PickupTemplates
{
    public const string CoinSound = "sounds/coin.wav";
    public const string AmmoSound = "sounds/ammo.wav";
    public const string UnlockSound = "sounds/popup.wav";

    public const float CoinRadius = 0.2f;
    public static readonly Vector2 PotionSize = new(0.45f, 0.6f);
    public static readonly Vector2 PileSize = new(0.8f, 0.6f);

    /// <summary>A coin of the coins pool.</summary>
    public static Template Coin() => new("Coin", root =>
    {
        root.Layer = EnvironmentLayers.Collectibles;
        TemplateSprites.Add(root, TemplateSprites.Pickups, "coin_0", SortingLayers.Props);
        root.AddComponent<Body2D>(b => b.FixedRotation = true);
        root.AddComponent<CircleCollider>(c => c.Radius = CoinRadius);
        root.AddComponent<Coin>();
    });

    /// <summary>A heal potion of the heals pool: the body on the root, the pickup on its child.</summary>
    public static Template HealPotion() => new("HealPotion", root => BuildPotion<Heal>(root, "heal_0"));

    /// <summary>A mana potion for the ammunition pool.</summary>
    public static Template ManaPotion() => new("ManaPotion", root => BuildPotion<ManaRestore>(root, "mana_0"));

    /// <summary>Spell ammunition for the ammunition pool.</summary>
    public static Template Ammo() => new("Ammo", root =>
    {
        root.Layer = EnvironmentLayers.Collectibles;
        TemplateSprites.Add(root, TemplateSprites.Pickups, "ammo_0", SortingLayers.Props);
        root.AddComponent<Body2D>(b => b.FixedRotation = true);
        root.AddComponent<BoxCollider>(c => c.Size = PotionSize);
        var clip = AudioSystem.Of(root.World).Clips.Load(AmmoSound);
        root.AddComponent<Ammo>(a =>
        {
            a.takeSound = clip;
            a.takeParticle = AmmoTakeEffect();
        });
    });

    /// <summary>A floating text of the floating-text pool.</summary>
    public static Template PopupText() => new("PopupText", root =>
    {
        root.AddComponent<WorldTextVisual>(t => t.SortingLayer = SortingLayers.Effects);
        root.AddComponent<PopupText>();
    });

    /// <summary>A coin pile placed in the level, worth <paramref name="amount"/>.</summary>
    public static Template CoinPile(int amount = 10) => new("CoinPile", root =>
    {
        root.Layer = EnvironmentLayers.Collectibles;
        TemplateSprites.Add(root, TemplateSprites.Pickups, "coin_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = PileSize;
            c.IsTrigger = true;
        });
        var clip = AudioSystem.Of(root.World).Clips.Load(CoinSound);
        root.AddComponent<NotPoolCoin>(p =>
        {
            p.amount = amount;
            p.takeSound = clip;
        });
    });

    /// <summary>A one-time pickup unlocking the shop item <paramref name="itemId"/>; a coin leaf stands in once it is found.</summary>
    public static Template StoreItemUnlocker(string itemId) => new("StoreItemUnlocker", root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Collectibles;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = PileSize;
            c.IsTrigger = true;
        });
        var item = world.CreateObject("Item", root);
        TemplateSprites.Add(item, TemplateSprites.Pickups, "ammo_0", SortingLayers.Props);
        var leaf = world.CreateObject("CoinLeaf", root);
        TemplateSprites.Add(leaf, TemplateSprites.Pickups, "coin_0", SortingLayers.Props);
        var clip = AudioSystem.Of(world).Clips.Load(UnlockSound);
        root.AddComponent<StoreItemUnlocker>(u =>
        {
            u.openableItemId = itemId;
            u.takeSound = clip;
            u.unlockedItem = item;
            u.coinLeaf = leaf;
        });
    });

    private static void BuildPotion<T>(SceneObject root, string frame) where T : PotionBase, new()
    {
        root.Layer = EnvironmentLayers.Collectibles;
        TemplateSprites.Add(root, TemplateSprites.Pickups, frame, SortingLayers.Props);
        root.AddComponent<Body2D>(b => b.FixedRotation = true);
        root.AddComponent<BoxCollider>(c => c.Size = PotionSize);
        var part = root.World.CreateObject(typeof(T).Name, root);
        part.Layer = EnvironmentLayers.Collectibles;
        part.AddComponent<BoxCollider>(c =>
        {
            c.Size = PotionSize;
            c.IsTrigger = true;
        });
        part.AddComponent<T>();
    }

    // A short burst that switches itself off when it has played.
    private static Template AmmoTakeEffect() => new("AmmoTake", o =>
    {
        o.AddComponent<ParticleSource>(p =>
        {
            p.Looping = false;
            p.Duration = 0.3f;
            p.Lifetime = 0.3f;
            p.SortingLayer = SortingLayers.Effects;
        });
        o.AddComponent<ParticleSystemAutoReturnToPool>(r => r.awaitTime = 0.25f);
    });
}
