using Engine.Content;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lanternwake.Utils;

/// <summary>Small pieces the character templates share: marker points, the attention sign, feet-up boxes.</summary>
public static class TemplateParts
{
    public const string AttentionSheet = "sprites/ui/skin";
    public const string AttentionFrame = "attention_sign";

    /// <summary>An empty child at <paramref name="at"/> whose transform the character's probes read.</summary>
    public static Transform Marker(SceneObject root, string name, Vector2 at)
    {
        var marker = root.World.CreateObject(name, root);
        marker.Transform.LocalPosition = new Vector3(at, 0f);
        return marker.Transform;
    }

    /// <summary>The "!" over a character's head; a missing sheet draws nothing (the content store logs it).</summary>
    public static SpriteVisual AttentionSign(SceneObject root, Vector2 at)
    {
        var world = root.World;
        var signObject = world.CreateObject("AttentionSign", root);
        signObject.Transform.LocalPosition = new Vector3(at, 0f);
        var visual = signObject.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects);
        var sheet = SpriteSheetLibrary.Of(world).Get(AttentionSheet);
        var frame = sheet is null ? null : sheet.Frame(AttentionFrame);
        if (frame is not null) visual.Sprite = frame;
        return visual;
    }

    /// <summary>Sizes a box standing on its object's origin (the feet).</summary>
    public static void FitStanding(BoxCollider collider, Vector2 size, PhysicsMaterial material)
    {
        collider.Size = size;
        collider.Offset = new Vector2(0f, size.Y * 0.5f);
        collider.Material = material;
    }
}
