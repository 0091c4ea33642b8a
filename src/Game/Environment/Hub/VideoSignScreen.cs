using Engine.Objects;
using Engine.Rendering;
using Engine.Video;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Hub;

/// <summary>Shows the sign's own clip on its board, <see cref="width"/> world units wide, and starts it.</summary>
public sealed class VideoSignScreen : Component
{
    public SpriteVisual? screen;
    public float width = 3f;

    protected override void OnFirstFrame()
    {
        var clip = GetComponent<ClipPlayer>();
        if (clip == null || screen == null) return;
        clip.Play();
        if (clip.Width <= 0) return;
        float pixelsPerUnit = clip.Width / width;
        screen.Sprite = new Sprite(clip.TexturePath, new Rectangle(0, 0, clip.Width, clip.Height), new Vector2(0.5f), pixelsPerUnit);
    }
}
