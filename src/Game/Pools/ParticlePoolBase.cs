using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Pools;

/// <summary>
/// A pool of effect copies of one kind (hit sparks, dust, blood...), made from several templates in turn. Effects
/// reach it through the <see cref="ParticlePool"/> registry by <see cref="ParticlePoolId"/>, the name of the pool's
/// object. The colouring takes tint the copy's sprite (its particle source when it has no sprite).
/// </summary>
public class ParticlePoolBase : PoolBase
{
    /// <summary>The colour the plain takes give a copy.</summary>
    public Color defaultColor = Color.White;

    /// <summary>The templates, used in turn from the first at every growth.</summary>
    public Template[] prefabs = Array.Empty<Template>();

    /// <summary>The id effects and level actions use for this pool: its object's name.</summary>
    public string ParticlePoolId => Name;

    // The registry finds particle pools by id; the shared slot stays with the plain pools.
    protected override void OnCreated() => GrowPool();

    public override void GrowPool()
    {
        if (countOfrefabs <= 0) return;
        if (prefabs.Length == 0)
        {
            World.Log.Warning("no particle templates in the pool " + Name);
            return;
        }
        for (int i = 0; i < countOfrefabs; i++) AddToPool(MakeCopy(prefabs[i % prefabs.Length]));
    }

    /// <summary>A copy at the transform in <see cref="defaultColor"/>.</summary>
    public override SceneObject? GetFromPool(Transform transform) => GetFromPool(transform, defaultColor);

    /// <summary>A copy at the transform that keeps the colour it had.</summary>
    public SceneObject? GetFromPoolWithoutColorChange(Transform transform) => base.GetFromPool(transform.Position);

    public SceneObject? GetFromPool(Transform transform, Color color)
    {
        var copy = base.GetFromPool(transform.Position);
        if (copy is not null) SetColor(copy, color);
        return copy;
    }

    /// <summary>A copy in <see cref="defaultColor"/>, turned about z by a random angle.</summary>
    public SceneObject? GetFromPoolWithRandowRotation(Transform transform) => GetFromPoolWithRandowRotation(transform, defaultColor);

    public SceneObject? GetFromPoolWithRandowRotation(Transform transform, Color color)
    {
        var copy = GetFromPool(transform, color);
        if (copy is not null) copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(World.Random.Range(0f, 360f)));
        return copy;
    }

    /// <summary>
    /// The first available copy whose name contains <paramref name="name"/> (copies carry their template's name),
    /// or the first available copy when none does.
    /// </summary>
    public SceneObject? GetFromPool(Transform transform, Color color, string name)
    {
        if (!EnsureAvailable()) return null;
        int index = 0;
        for (int i = 0; i < prefabList.Count; i++)
        {
            if (!prefabList[i].Name.Contains(name, StringComparison.Ordinal)) continue;
            index = i;
            break;
        }
        var copy = TakeAt(index);
        SetColor(copy, color);
        copy.Transform.Position = transform.Position;
        return copy;
    }

    private static void SetColor(SceneObject copy, Color color)
    {
        var sprite = copy.GetComponent<SpriteVisual>();
        if (sprite is not null)
        {
            sprite.Color = color;
            return;
        }
        var source = copy.GetComponent<ParticleSource>();
        if (source is not null) source.StartColor = color;
    }
}
