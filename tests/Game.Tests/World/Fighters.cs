using Engine.Physics;
using Engine.Scenes;
using Game.Tests.CoreComponents;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

/// <summary>Characters for the hazards: the core test character with a hurtbox on its combat object, as the templates lay it out.</summary>
internal static class Fighters
{
    public static TestCharacter WithHurtbox(Scene scene, string name, float x, bool player, float y = LevelSandbox.FloorTop)
    {
        var c = TestCharacter.Build(scene, name, new Vector2(x, y), player);
        c.Combat.Object.Layer = c.Root.Layer;
        c.Combat.Object.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(2 * TestCharacter.HalfWidth, 2 * TestCharacter.HalfHeight);
            b.IsTrigger = true;
        });
        return c;
    }

    /// <summary>Damage the character has taken so far (health regeneration aside).</summary>
    public static float Lost(TestCharacter c) => c.Stats.TotalReceivedDamage;
}
