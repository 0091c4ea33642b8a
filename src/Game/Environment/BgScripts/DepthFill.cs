using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// A solid block hanging below its object: <see cref="width"/> wide, centred, reaching <see cref="depth"/> units
/// down. Put under a background layer, it continues the layer into the ground, so a pit shows earth, not sky.
/// </summary>
public sealed class DepthFill : WorldVisual
{
    public Color color = Color.Black;
    public float width;
    public float depth;

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        if (color.A == 0 || width <= 0f || depth <= 0f) return;
        var min = new Vector2(-width * 0.5f, -depth);
        var max = new Vector2(width * 0.5f, 0f);
        var projector = new QuadProjector(Transform.WorldMatrix, view);
        if (!projector.MayBeVisible(min, max)) return;
        projector.Corners(min, max, out var bl, out var br, out var tr, out var tl);
        backend.DrawQuad(null, Rectangle.Empty, bl, br, tr, tl, color);
    }
}
