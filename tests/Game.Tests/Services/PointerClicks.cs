using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>Clicks on-screen buttons the way a player does: the pointer goes down on the button, then up.</summary>
internal static class PointerClicks
{
    public static void Click(GameWorld game, UiButton button)
    {
        var system = CanvasSystem.Of(game.World);
        if (system.Pointer.Source is not ManualPointer pointer)
        {
            pointer = new ManualPointer();
            system.Pointer.Source = pointer;
        }
        var rect = button.GetComponent<UiRect>()!;
        Assert.True(rect.LocalToScreen(rect.LocalRect.Center, out var point));
        pointer.Press(point);
        game.Frames(1);
        pointer.Release();
        game.Frames(1);
    }
}
