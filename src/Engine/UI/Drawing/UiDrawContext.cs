using Engine.Content;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>What an element needs to draw itself: the backend, the map from canvas space into the screen pass, and content look-ups.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(ContentStore content) => Content = content;

    public IDrawBackend Backend { get; private set; } = null!;

    /// <summary>From canvas space (y up) into the screen pass (pixels, y down).</summary>
    public UiAffine CanvasToPass { get; private set; }

    public ContentStore Content { get; }

    public void Begin(IDrawBackend backend, in UiAffine canvasToPass)
    {
        Backend = backend;
        CanvasToPass = canvasToPass;
    }

    /// <summary>Draws the local box <paramref name="min"/>..<paramref name="max"/> as one quad through <paramref name="toPass"/>.</summary>
    public void Quad(string? texture, Rectangle source, in UiAffine toPass, Vector2 min, Vector2 max, Color color) =>
        Backend.DrawQuad(texture, source,
            toPass.Apply(min),
            toPass.Apply(new Vector2(max.X, min.Y)),
            toPass.Apply(max),
            toPass.Apply(new Vector2(min.X, max.Y)),
            color);
}
