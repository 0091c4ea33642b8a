using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Animations;

/// <summary>
/// While enabled, punches the scale of each target in an endless loop, optionally flashing its colour, then
/// pauses. It runs on unscaled time so it goes on while the game is paused. Disabling stops every loop and puts
/// each target back at the scale it had at creation and the colour it had when its loop was built.
/// A UI element punches its rectangle's scale; anything else its transform's local scale.
/// </summary>
public sealed class PunchScaleAnimator : Component
{
    /// <summary>Objects to animate; empty slots are skipped.</summary>
    public List<SceneObject?> targets = new();

    /// <summary>Added to the local scale at the peak of the punch.</summary>
    public Vector3 punchScale = new(0.2f, 0.2f, 0f);

    /// <summary>Seconds of the punch and of the colour change.</summary>
    public float duration = 0.5f;

    public int vibrato = 10;

    public float elasticity = 1f;

    /// <summary>Seconds of the pause after each punch.</summary>
    public float interval = 0.5f;

    public bool colorAnimation = true;

    public Color targetColor = new(1f, 0f, 0f, 1f);

    private readonly Dictionary<SceneObject, Vector3> originalScales = new();
    private readonly List<Tween> activeTweens = new();

    /// <summary>The loops started by the last enabling.</summary>
    public IReadOnlyList<Tween> ActiveTweens => activeTweens;

    protected override void OnCreated()
    {
        foreach (var target in targets)
            if (EngineObject.Alive(target)) originalScales[target!] = ReadScale(target!);
    }

    protected override void OnEnabled()
    {
        foreach (var target in targets)
            if (EngineObject.Alive(target)) activeTweens.Add(BuildLoop(target!));
    }

    protected override void OnDisabled()
    {
        // Killing a loop writes its colour back (see BuildLoop).
        foreach (var tween in activeTweens) tween.Kill();
        activeTweens.Clear();
        foreach (var target in targets)
            if (EngineObject.Alive(target) && originalScales.TryGetValue(target!, out var scale)) WriteScale(target!, scale);
    }

    private Tween BuildLoop(SceneObject target)
    {
        var runner = World.TweenRunner();
        var rect = target.GetComponent<UiRect>();
        Func<Vector3> getScale = rect != null ? () => new Vector3(rect.Scale, 1f) : () => target.Transform.LocalScale;
        Action<Vector3> setScale = rect != null ? s => rect.Scale = new Vector2(s.X, s.Y) : s => target.Transform.LocalScale = s;
        var loop = runner.NewSequence()
            .Then(runner.VectorPunch(getScale, setScale, punchScale, duration, vibrato, elasticity).ForTarget(target.Transform));
        if (colorAnimation && FindColor(target, out var getColor, out var setColor))
        {
            var startColor = getColor();
            loop.With(runner.To(getColor, setColor, targetColor, duration));
            loop.WhenKilled(() =>
            {
                if (EngineObject.Alive(target)) setColor(startColor);
            });
        }
        return loop.ThenWait(interval).WithLoops(-1).Unscaled().BoundTo(target);
    }

    private static bool FindColor(SceneObject target, out Func<Color> get, out Action<Color> set)
    {
        var sprite = target.GetComponent<SpriteVisual>();
        if (sprite != null)
        {
            get = () => sprite.Color;
            set = c => sprite.Color = c;
            return true;
        }
        var image = target.GetComponent<UiImage>();
        if (image != null)
        {
            get = () => image.Color;
            set = c => image.Color = c;
            return true;
        }
        get = null!;
        set = null!;
        return false;
    }

    private static Vector3 ReadScale(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>();
        return rect != null ? new Vector3(rect.Scale, 1f) : target.Transform.LocalScale;
    }

    private static void WriteScale(SceneObject target, Vector3 scale)
    {
        var rect = target.GetComponent<UiRect>();
        if (rect != null) rect.Scale = new Vector2(scale.X, scale.Y);
        else target.Transform.LocalScale = scale;
    }
}
