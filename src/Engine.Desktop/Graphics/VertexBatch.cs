/*
 * Gathers vertices and indices on the CPU until something forces a draw call. A pass runs Begin,
 * Use, then AddQuad or AddTriangle, and must end with Flush, since the last geometry stays in the
 * arrays until then. Begin, Use and Reserve also flush, when the projection, the texture or
 * sampler, or the room left requires it. All of them share the two counts and the current texture
 * and sampler.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Collects textured, coloured triangles in one vertex array and draws them in as few calls as the texture and
/// sampler changes allow. Quads may have any four corners, which a sprite batch cannot do exactly. The arrays
/// are made once; a frame allocates nothing.
/// </summary>
internal sealed class VertexBatch : IDisposable
{
    private const int MaxVertices = 16384;
    /// <summary>
    /// A quad takes 6 indices for 4 vertices, so 24576 indices match 16384 vertices and 4096 quads
    /// fill both arrays together. The highest vertex index, 16383, fits a short.
    /// </summary>
    private const int MaxIndices = MaxVertices * 3 / 2;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.PointClamp;

    public VertexBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    public int DrawCalls { get; private set; }

    /// <summary>Starts a pass whose coordinates <paramref name="toClip"/> maps to clip space.</summary>
    public void Begin(Matrix toClip)
    {
        // Vertices already collected are in the old projection's coordinates, so they must be
        // drawn before it is replaced.
        Flush();
        effect.Projection = toClip;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
    }

    public void ResetStatistics() => DrawCalls = 0;

    /// <summary>Switches texture and sampler, drawing what was collected with the old ones.</summary>
    public void Use(Texture2D newTexture, SamplerState newSampler)
    {
        if (ReferenceEquals(newTexture, texture) && ReferenceEquals(newSampler, sampler)) return;
        Flush();
        texture = newTexture;
        sampler = newSampler;
    }

    public void AddQuad(in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        // Must come before vertexCount is read, because a flush in here sets both counts back to
        // zero.
        Reserve(4, 6);
        int v = vertexCount;
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        vertices[v + 3] = d;
        // Triangles a-b-c and a-c-d share the diagonal a-c, so the corners must follow the
        // outline. With v = 8 the indices are 8, 9, 10 and 8, 10, 11.
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 1);
        indices[indexCount++] = (short)(v + 2);
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 2);
        indices[indexCount++] = (short)(v + 3);
        vertexCount += 4;
    }

    public void AddTriangle(in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        Reserve(3, 3);
        int v = vertexCount;
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 1);
        indices[indexCount++] = (short)(v + 2);
        vertexCount += 3;
    }

    public void Flush()
    {
        // Geometry added before the first Use has no texture to draw with and is dropped, not
        // kept.
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = sampler;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    private void Reserve(int vertexNeed, int indexNeed)
    {
        // Exactly full is allowed: 16380 + 4 vertices still fit, and the next quad flushes first.
        if (vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices) Flush();
    }

    public void Dispose() => effect.Dispose();
}
