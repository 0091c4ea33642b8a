using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one image: the texture's content path, the source rectangle in pixels (origin
/// top-left), the pivot as a fraction of the region (0,0 bottom-left, 0.5,0.5 centre), pixels per world unit and the
/// 9-slice borders in pixels (left, bottom, right, top).
/// </summary>
public sealed record Sprite(string Texture, Rectangle Source, Vector2 Pivot, float PixelsPerUnit, Vector4 Border = default)
{
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    public string Name { get; init; } = Texture;
}
