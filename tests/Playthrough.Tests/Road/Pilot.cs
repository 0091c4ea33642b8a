using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Playthrough.Tests.Road;

/// <summary>
/// Plays one stage of the road by looking at the world each frame, and writes what it does as that stage's script.
/// Taps hold the pointer on a button for a few frames and let go, as a finger would.
/// </summary>
internal abstract class Pilot : IFrameStartService
{
    private const int TapHoldFrames = 3, TapGapFrames = 10;
    private int tapFramesLeft;

    protected Pilot(World world, string heading)
    {
        World = world;
        Recorder = new ScriptRecorder(world, heading);
    }

    protected World World { get; }

    public ScriptRecorder Recorder { get; }

    public void BeginFrame()
    {
        if (tapFramesLeft > 0 && --tapFramesLeft == TapGapFrames) Recorder.Point(null);
        // An advert in front of everything is closed first, as a player would.
        if (!Tap("Close", "Panel")) Steer();
        Recorder.NextFrame();
    }

    protected abstract void Steer();

    protected bool Tapping => tapFramesLeft > 0;

    /// <summary>Taps a shown button; false while there is none or the last tap is still held or just let go.</summary>
    protected bool Tap(string name, string? parent = null)
    {
        if (Tapping || ScreenButtons.Find(World, name, parent) is not { } at) return false;
        Recorder.Point(at);
        tapFramesLeft = TapHoldFrames + TapGapFrames;
        return true;
    }

    protected bool Shown(string name, string? parent = null) => ScreenButtons.Find(World, name, parent) is not null;
}
