using Engine.Objects;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Demo;

/// <summary>Walks its object back and forth and steps through the frames of a sheet, as an animator would.</summary>
public sealed class DemoWalker : Component
{
    private SpriteVisual? sprite;
    private float time;

    public string Sheet { get; set; } = DemoScene.Hero;

    public float Speed { get; set; } = 2.5f;

    public float Range { get; set; } = 9f;

    public float FramesPerSecond { get; set; } = 8f;

    protected internal override void OnFirstFrame() => sprite = GetComponent<SpriteVisual>();

    protected internal override void OnFrame()
    {
        time += Clock.DeltaTime;
        // A triangle wave: out to +Range and back to −Range.
        float period = 4f * Range / Speed;
        float phase = time % period / period;
        float x = phase < 0.5f ? -Range + phase * 4f * Range : 3f * Range - phase * 4f * Range;
        Transform.Position = new Vector3(x, 0f, 0f);
        if (sprite == null) return;
        sprite.FlipX = phase >= 0.5f;
        sprite.ShowFrame(Sheet, (int)(time * FramesPerSecond) % 4);
    }
}
