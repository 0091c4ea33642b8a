namespace Engine.Tweens;

/// <summary>A zero-length sequence element that runs an action each time the sequence passes its place.</summary>
internal sealed class CallbackStep : Tween
{
    public CallbackStep(TweenRunner runner, Action action) : base(runner, 0f, Easing.Linear)
    {
        ArgumentNullException.ThrowIfNull(action);
        AddFinished(action);
    }

    private protected override void CaptureStart() { }

    private protected override void Render(int cycle, double local) { }
}
