using Lanternwake.Utils.DesignerTools;
using Microsoft.Xna.Framework.Input;

namespace Lanternwake.Launcher;

/// <summary>F3 switches the designers' debug overlay in the window.</summary>
internal sealed class DebugOverlayKey : IDebugOverlayKey
{
    public bool IsDown => Keyboard.GetState().IsKeyDown(Keys.F3);
}
