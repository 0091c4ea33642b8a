using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.VisualAids;

/// <summary>
/// The arrow under the hero that points where the on-screen stick is pushed, in the stick control mode only. It
/// grows in over 0.2 s when the stick leaves the centre and shrinks away while the stick rests.
/// </summary>
public sealed class ArrowController : Component
{
    private const float StickDeadZone = 0.01f;
    private const float ScaleDuration = 0.2f;

    public Transform? arrowTransform;

    private bool isArrowVisible;
    private PlayerInputHandler? input;

    // The running scale change; advanced in the frame rather than by a routine, because the resting stick
    // restarts it every frame and a routine per frame would allocate.
    private bool scaling;
    private Vector3 scaleFrom;
    private Vector3 scaleTo;
    private float scaleDuration;
    private float scaleElapsed;
    private Action? scaleCompleted;
    private Action? hidden;

    public bool IsArrowVisible => isArrowVisible;

    protected override void OnCreated()
    {
        input = GetComponent<PlayerInputHandler>();
        hidden = () => isArrowVisible = false;
    }

    protected override void OnFirstFrame()
    {
        if (arrowTransform is not null) arrowTransform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (arrowTransform is null || !IsStickMode()) return;
        var raw = input == null ? Vector2.Zero : input.RawMovementInput;
        if (MathF.Abs(raw.X) <= StickDeadZone && MathF.Abs(raw.Y) <= StickDeadZone)
        {
            HideArrow();
        }
        else
        {
            arrowTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(raw.Y, raw.X));
            if (!isArrowVisible) ShowArrow();
        }
        AdvanceScale(Clock.DeltaTime);
    }

    protected override void OnDisabled() => scaling = false;

    public void ShowArrow()
    {
        StartScale(Vector3.Zero, Vector3.One, ScaleDuration, null);
        isArrowVisible = true;
    }

    /// <summary>Shrinks the arrow from its present size; visibility clears only when a shrink runs its full time.</summary>
    public void HideArrow()
    {
        if (!isArrowVisible || arrowTransform is null) return;
        StartScale(arrowTransform.LocalScale, Vector3.Zero, ScaleDuration, hidden);
    }

    /// <summary>Replaces any running scale change: from <paramref name="from"/> to <paramref name="to"/>, easing out.</summary>
    public void StartScale(Vector3 from, Vector3 to, float duration, Action? onComplete)
    {
        if (arrowTransform is null) return;
        scaling = true;
        scaleFrom = from;
        scaleTo = to;
        scaleDuration = duration;
        scaleElapsed = 0f;
        scaleCompleted = onComplete;
        arrowTransform.LocalScale = from;
    }

    private void AdvanceScale(float delta)
    {
        if (!scaling || arrowTransform is null) return;
        scaleElapsed += delta;
        float t = scaleDuration > 0f ? Math.Clamp(scaleElapsed / scaleDuration, 0f, 1f) : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        arrowTransform.LocalScale = scaleFrom + (scaleTo - scaleFrom) * eased;
        if (scaleElapsed < scaleDuration) return;
        arrowTransform.LocalScale = scaleTo;
        scaling = false;
        scaleCompleted?.Invoke();
    }

    private bool IsStickMode()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) && gameData.Data is not null && gameData.Data.stickInput;
    }
}
