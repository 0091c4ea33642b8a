using System.Runtime.CompilerServices;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// Awaiting it resumes at the main loop's next pump, one frame later, whatever context the await started on; no
/// object holds it, so a continuation must check that its component still lives.
/// </summary>
internal readonly struct NextLoopPump : ICriticalNotifyCompletion
{
    private readonly SynchronizationContext loop;

    public NextLoopPump(SynchronizationContext loop) => this.loop = loop;

    public bool IsCompleted => false;

    public NextLoopPump GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => loop.Post(static state => ((Action)state!)(), continuation);

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
