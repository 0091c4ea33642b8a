using Engine.Camera;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// Keeps the scene's camera inside the area its tile maps cover, so the player never sees past a level's first
/// wall or below its ground; the sky above stays open, for the backdrop to fill. Read once, on the first frame,
/// when the layout has made its maps.
/// </summary>
public sealed class CameraLevelBounds : Component
{
    private const float OpenSky = 1e6f;

    protected override void OnFirstFrame()
    {
        var camera = GetComponent<VirtualCamera>();
        if (camera == null) return;
        var maps = World.FindObjectsOfType<TileMap>();
        if (maps.Count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var map in maps)
        {
            var origin = map.Origin;
            min = Vector2.Min(min, origin);
            max = Vector2.Max(max, origin + new Vector2(map.Width, map.Height) * map.CellSize);
        }
        camera.Bounds = WorldRect.FromMinMax(min, new Vector2(max.X, OpenSky));
    }
}
