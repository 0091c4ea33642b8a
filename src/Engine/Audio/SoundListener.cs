using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene: put it on the camera's object. Positional sounds pan by their horizontal offset from
/// it; the most recently enabled listener counts. While the application is paused (the window lost focus) it
/// holds every sound, so the device does not run ahead of the game's clocks.
/// </summary>
public sealed class SoundListener : Component
{
    private AudioSystem? system;
    private bool suspending;

    /// <summary>Hold all sound while the application is paused (on by default).</summary>
    public bool PausesWithApplication { get; set; } = true;

    private AudioSystem System => system ??= AudioSystem.Of(World);

    protected internal override void OnEnabled() => System.AddListener(this);

    protected internal override void OnDisabled()
    {
        System.RemoveListener(this);
        // A hold this listener began must not outlive it, or nothing would lift it.
        if (suspending) System.Suspend(false);
        suspending = false;
    }

    protected internal override void OnApplicationPaused(bool paused)
    {
        // Only the listener in use holds sound, so one hold has one owner.
        if (paused && (!PausesWithApplication || !ReferenceEquals(System.Listener, this))) return;
        if (!paused && !suspending) return;
        suspending = paused;
        System.Suspend(paused);
    }
}
