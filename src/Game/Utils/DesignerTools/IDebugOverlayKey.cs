namespace Lanternwake.Utils.DesignerTools;

/// <summary>The key that switches the debug overlay (F3 on the desktop): whether it is held this frame.</summary>
public interface IDebugOverlayKey
{
    bool IsDown { get; }
}
