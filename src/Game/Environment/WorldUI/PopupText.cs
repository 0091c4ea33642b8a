using Engine.Objects;
using Engine.Rendering.Text;
using Engine.Time;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// A floating text of the floating-text pool: it rises <see cref="step"/> units each frame, fades out over
/// <see cref="fadeDuration"/> and returns itself to the pool. Each take from the pool plays it again.
/// </summary>
public sealed class PopupText : Component
{
    public float fadeDuration = 0.5f;

    /// <summary>World units risen per frame.</summary>
    public float step = 0.1f;

    public bool firstCheck;

    private WorldTextVisual? text;

    protected override void OnFirstFrame()
    {
        text = GetComponent<WorldTextVisual>();
        firstCheck = true;
        StartRoutine(Fade());
    }

    // Before the first frame the pool is still filling; afterwards every enabling is a take.
    protected override void OnEnabled()
    {
        if (firstCheck) StartRoutine(Fade());
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + step, 0f);
    }

    private IEnumerator<Wait> Fade()
    {
        float t = 0f;
        while (t < fadeDuration)
        {
            t += Clock.DeltaTime;
            if (text != null) text.Alpha = 1f - Math.Clamp(t / fadeDuration, 0f, 1f);
            yield return Wait.NextFrame;
        }
        var pool = PopupTextPool.Instance;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(Object);
        else Object.Activate(false);
    }
}
