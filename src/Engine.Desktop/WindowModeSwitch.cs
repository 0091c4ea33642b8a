using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// Alt+Enter or F11 switch between the window and borderless full screen: a window without decorations covering
/// the display, with no display mode change. It is sized by the game itself rather than by asking the window
/// manager for full screen, so it also works where there is none.
/// </summary>
internal sealed class WindowModeSwitch
{
    private readonly GraphicsDeviceManager graphics;
    private readonly GameWindow window;
    private Point windowedSize;
    private Point windowedPosition;
    private bool wasDown;

    public WindowModeSwitch(GraphicsDeviceManager graphics, GameWindow window, Point windowedSize)
    {
        this.graphics = graphics;
        this.window = window;
        this.windowedSize = windowedSize;
    }

    public bool IsFullScreen { get; private set; }

    /// <summary>Switches on the press of the shortcut (once per press: edges from polling).</summary>
    public void Poll(in KeyboardState keys)
    {
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool down = (alt && keys.IsKeyDown(Keys.Enter)) || keys.IsKeyDown(Keys.F11);
        if (down && !wasDown) Toggle();
        wasDown = down;
    }

    public void Toggle()
    {
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = false;
        if (!IsFullScreen)
        {
            windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
            windowedPosition = window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            window.IsBorderless = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.ApplyChanges();
            window.Position = Point.Zero;
        }
        else
        {
            window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
            graphics.ApplyChanges();
            window.Position = windowedPosition;
        }
        IsFullScreen = !IsFullScreen;
    }
}
