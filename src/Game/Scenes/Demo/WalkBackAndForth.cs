/*
 * Starts one endless back-and-forth tween of the object's X at the first frame, then compares X
 * with its last value on each update to pick the sprite's flip.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;

namespace Lanternwake.Scenes.Demo;

/// <summary>Walks its object between two points forever, facing the way it goes.</summary>
public sealed class WalkBackAndForth : Component
{
    public float distance = 6f;
    public float duration = 3f;

    private float startX;
    private float lastX;
    private SpriteVisual? sprite;

    protected override void OnFirstFrame()
    {
        sprite = GetComponent<SpriteVisual>();
        startX = lastX = Transform.Position.X;
        Transform.TweenPositionX(startX + distance, duration).WithEasing(Easing.SineInOut).WithLoops(-1, LoopMode.Yoyo);
    }

    protected override void OnFrame()
    {
        float x = Transform.Position.X;
        // An unchanged X keeps the current facing instead of resetting it.
        if (sprite != null && x != lastX) sprite.FlipX = x < lastX;
        lastX = x;
    }
}
