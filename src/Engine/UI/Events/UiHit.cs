using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>One element under a ray-cast point: its visual, its canvas, and the point in that canvas's space.</summary>
public readonly record struct UiHit(UiVisual Visual, UiCanvas Canvas, Vector2 CanvasPoint)
{
    public SceneObject Object => Visual.Object;

    /// <summary>The hit object's tag (code that decides whether the UI blocks a world touch reads it).</summary>
    public string Tag => Visual.Object.Tag;
}
