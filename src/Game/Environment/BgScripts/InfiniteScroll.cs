using Engine.Objects;
using Engine.Rendering;

namespace Lanternwake.Environment.BgScripts;

/// <summary>An endless background whose width comes from the main copy's sprite; without a sprite it stays 0.</summary>
public sealed class InfiniteScroll : LeapfrogScroll
{
    protected override void MeasureImage()
    {
        if (bgMainSprite == null) return;
        var visual = bgMainSprite.GetComponent<SpriteVisual>();
        if (visual == null || visual.Sprite is not { } sprite) return;
        textureUnitSizeX = sprite.Source.Width / sprite.PixelsPerUnit;
    }
}
