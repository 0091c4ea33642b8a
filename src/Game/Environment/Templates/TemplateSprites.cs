using Engine.Content;
using Engine.Objects;
using Engine.Rendering;

namespace Lanternwake.Environment.Templates;

/// <summary>Named frames of the prop sheets, for the template builders.</summary>
internal static class TemplateSprites
{
    public const string Pickups = "sprites/props/pickups";
    public const string Spikes = "sprites/props/spikes";
    public const string Saw = "sprites/props/saw";
    public const string Bomb = "sprites/props/bomb";
    public const string Fire = "sprites/props/fire";
    public const string Misc = "sprites/props/misc";
    public const string Explosion = "sprites/effects/explosion";

    /// <summary>A sprite visual on <paramref name="obj"/> showing the frame; a missing sheet or frame is logged by the content store and draws nothing.</summary>
    public static SpriteVisual Add(SceneObject obj, string sheet, string frame, string sortingLayer)
    {
        var visual = obj.AddComponent<SpriteVisual>(s => s.SortingLayer = sortingLayer);
        var found = SpriteSheetLibrary.Of(obj.World).Get(sheet);
        var sprite = found is null ? null : found.Frame(frame);
        if (sprite is null && found is not null) sprite = found.Frame(0);
        if (sprite is not null) visual.Sprite = sprite;
        return visual;
    }
}
