using Engine.Objects;
using Engine.Rendering.Text;
using Microsoft.Xna.Framework;

namespace Lanternwake.Pools;

/// <summary>
/// The scene's floating texts (coin amounts, heal amounts, critical hits). Every text comes back at the default
/// font size, so a large critical-hit popup does not leave its size to the next user. Font sizes are in points;
/// <see cref="worldUnitsPerFontSize"/> turns them into the world text's em height. The newest pool is
/// <see cref="Instance"/>.
/// </summary>
public sealed class PopupTextPool : PoolBase
{
    /// <summary>Largest random offset, in world units, of the scattered takes on each axis.</summary>
    public const float RandomOffset = 0.5f;

    /// <summary>The size every text is reset to on return.</summary>
    public int defaultFontSize = 3;

    /// <summary>Em height in world units of one font-size point.</summary>
    public float worldUnitsPerFontSize = 0.1f;

    public static new PopupTextPool? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        GrowPool();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A text exactly at <paramref name="pos"/>.</summary>
    public SceneObject? GetFromPool(Transform pos, string text, Color color)
    {
        var popup = GetFromPool(pos.Position);
        if (popup is null) return null;
        var label = popup.GetComponent<WorldTextVisual>();
        if (label is not null) Write(label, text, color);
        return popup;
    }

    /// <summary>A text scattered up to half a unit around <paramref name="pos"/> in x and y, always at z = 0.</summary>
    public SceneObject? GetFromPoolWithRandom(Vector3 pos, string text, Color color)
    {
        float dx = World.Random.Range(-RandomOffset, RandomOffset);
        float dy = World.Random.Range(-RandomOffset, RandomOffset);
        var popup = GetFromPool(new Vector3(pos.X + dx, pos.Y + dy, 0f));
        if (popup is null) return null;
        var label = popup.GetComponent<WorldTextVisual>();
        if (label is not null) Write(label, text, color);
        return popup;
    }

    /// <summary>The scattered text at font size <paramref name="size"/> (the critical-hit popup uses 6).</summary>
    public SceneObject? GetFromPoolWithRandom(Vector3 pos, string text, Color color, int size)
    {
        var popup = GetFromPoolWithRandom(pos, text, color);
        if (popup is null) return null;
        var label = popup.GetComponent<WorldTextVisual>();
        if (label is not null) label.FontSize = ToEm(size);
        return popup;
    }

    public override void AddToPool(SceneObject obj)
    {
        var label = obj.GetComponent<WorldTextVisual>();
        if (label is not null) label.FontSize = ToEm(defaultFontSize);
        base.AddToPool(obj);
    }

    private float ToEm(int size) => size * worldUnitsPerFontSize;

    private static void Write(WorldTextVisual label, string text, Color color)
    {
        label.Text = text;
        label.Color = color;
    }
}
