using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tiles;
using Lanternwake.Environment.Bonfire;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.TriggerCallables;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// Templates of the props the hero breaks or lights: loot chests, the chest with a frightened character, the secret
/// wall and the bonfire checkpoint. A template's position is the prop's base.
/// </summary>
public static class BreakableTemplates
{
    public const string ChestSheet = "sprites/props/chest";
    public const string BonfireSheet = "sprites/props/bonfire";
    public const string CellSheet = "sprites/props/prison_cell";
    public const string CreakSound = "sounds/lever.wav";

    public static readonly Vector2 ChestSize = new(1.2f, 1f);
    public static readonly Vector2 BonfireZone = new(2.5f, 2f);
    public static readonly Vector2 CageSize = new(2f, 3f);
    public static readonly Vector2 CellZone = new(6f, 5f);

    /// <summary>A loot chest: a dynamic body the hero's weapons hit.</summary>
    public static Template Chest() => new("Chest", root => BuildChest<SpawnChest>(root));

    /// <summary>
    /// A chest hiding the character made from <paramref name="character"/>; it is thrown up and to a side when the
    /// chest breaks.
    /// </summary>
    public static Template ScaredChest(Template character) => new("ScaredChest", root =>
    {
        var chest = BuildChest<SpawnChestWithScaredNPC>(root);
        var inside = root.World.Instantiate(character, parent: root);
        inside.Transform.LocalPosition = new Vector3(0f, ChestSize.Y * 0.5f, 0f);
        chest.scaredNPC = inside;
        chest.knockbackAnge = new Vector2(1f, 1f);
        chest.knockbackStrengh = 8f;
    });

    /// <summary>
    /// A breakable wall over the cells of <paramref name="cover"/> (already filled with tiles): the hit zone covers
    /// <paramref name="size"/> from the template's position, which is the wall's centre.
    /// </summary>
    public static SceneObject PlaceSecretWall(Scene scene, TileMap cover, Vector2 centre, Vector2 size)
    {
        var wall = scene.CreateObject("SecretWall");
        wall.Layer = EnvironmentLayers.Breakables;
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        wall.AddComponent<SecretRoom>(r =>
        {
            r.secretRoom = cover.Object;
            r.spawnPos = wall.Transform;
        });
        return wall;
    }

    /// <summary>A bonfire checkpoint: an unlit pile whose flame child lights up at the hero's first visit.</summary>
    public static Template Bonfire() => new("Bonfire", root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Triggers;
        TemplateSprites.Add(root, BonfireSheet, "unlit_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BonfireZone;
            c.Offset = new Vector2(0f, BonfireZone.Y * 0.5f);
            c.IsTrigger = true;
        });
        var flame = world.CreateObject("Flame", root);
        TemplateSprites.Add(flame, BonfireSheet, "lit_0", SortingLayers.Props);
        flame.Activate(false);
        root.AddComponent<RespawnBonfire>(b => b.flame = flame);
    });

    /// <summary>
    /// A cage hanging from the template's position with <paramref name="prisoner"/> inside; the first hit frees
    /// it and lets <paramref name="freed"/> out, standing below the cage. The zone around the cage makes it swing.
    /// </summary>
    public static Template PrisonCell(Template prisoner, Template freed) => new("PrisonCell", root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Breakables;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = CageSize;
            c.Offset = new Vector2(0f, -CageSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        var cage = world.CreateObject("Cage", root);
        TemplateSprites.Add(cage, CellSheet, "back_0", SortingLayers.Props);
        var inside = world.Instantiate(prisoner, parent: cage);
        inside.Transform.LocalPosition = new Vector3(0f, -CageSize.Y + 0.2f, 0f);
        var front = world.CreateObject("Front", cage);
        TemplateSprites.Add(front, CellSheet, "front_closed_0", SortingLayers.Props).SortingOrder = 1;
        var outside = world.Instantiate(freed, parent: root);
        outside.Transform.LocalPosition = new Vector3(0f, -CageSize.Y - 1f, 0f);
        var zone = world.CreateObject("Zone", root);
        zone.Layer = EnvironmentLayers.Triggers;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = CellZone;
            c.Offset = new Vector2(0f, -CellZone.Y * 0.5f);
            c.IsTrigger = true;
        });
        var trigger = zone.AddComponent<PlayerTriggerEvent>();
        var creak = AudioSystem.Of(world).Clips.Load(CreakSound);
        root.AddComponent<PrisonCell>(p =>
        {
            p.inCellNpc = inside;
            p.outCellNpc = outside;
            p.rotatedObject = cage;
            p.trigger = trigger;
            p.clip = creak;
            p.rotationAmount = 15f;
        });
    });

    private static T BuildChest<T>(SceneObject root) where T : SpawnChest, new()
    {
        root.Layer = EnvironmentLayers.Breakables;
        TemplateSprites.Add(root, ChestSheet, "closed_0", SortingLayers.Props);
        root.AddComponent<Body2D>(b => b.FixedRotation = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = ChestSize;
            c.Offset = new Vector2(0f, ChestSize.Y * 0.5f);
        });
        return root.AddComponent<T>();
    }
}
