using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.TrainingDummy;

/// <summary>
/// Assembles the training dummy: a static object on the enemies' layer with the dummy, its sprite and a trigger box
/// on the same object, so weapons, projectiles and hazards find it and the hero walks through it. The root's
/// position is the foot of the post, which the wobble turns about.
/// </summary>
public static class CombatTestDummyTemplate
{
    public const string Name = "CombatTestDummy";
    public const string Sheet = "sprites/characters/training_dummy";
    public const int EnemyLayer = 18;

    public static readonly Vector2 ColliderSize = new(0.6f, 1.6f);

    public static Template Create() => new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Name = Name;
        root.Layer = EnemyLayer;
        root.AddComponent<CombatTestDummy>();
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = ColliderSize;
            c.Offset = new Vector2(0f, ColliderSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        var sprite = root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Props);
        sprite.ShowFrame(Sheet, 0);
    }
}
