/*
 * Connects the MonoGame loop to the world and owns the graphics objects that draw it. The
 * constructor sets up the window, Initialize and LoadContent attach input, fonts, textures and the
 * renderer, and then Update advances the world and Draw shows the result. The focus callbacks set
 * focusPaused, which Update reads to skip whole frames, and resumed, which shortens the first step
 * afterwards. framesRun decides when the frame limit and the option's screenshot are due.
 * OnExiting tells the world about the end and detaches the input poller.
 */
using System.Diagnostics;
using Engine.Camera;
using Engine.Content;
using Engine.Desktop.Graphics;
using Engine.Desktop.Input;
using Engine.Input;
using Engine.Rendering.Surfaces;
using Engine.Rendering.Text;
using Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame game that carries a world: each update runs one world frame with the real elapsed time (or the
/// options' fixed frame time), each draw renders it and then saves the screenshots the frame asked for. While the
/// window has no focus the loop pauses and the world gets the application-pause message; the run ends when the
/// game asks to quit, the window closes, or the frame limit or screenshot is reached.
/// </summary>
internal sealed class HostGame : Game
{
    private const float ResumeFrame = 1f / 60f;

    private readonly World world;
    private readonly DesktopHostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowModeSwitch modeSwitch;
    private readonly DeviceInputPoller poller;
    private readonly ScreenshotRequests screenshots;
    private TextureStore? textures;
    private FontLibrary? fonts;
    private GpuDrawBackend? backend;
    private FrameRenderer? renderer;
    /// <summary>
    /// Counts world frames, not loop ticks: updates skipped during a focus pause do not add to it.
    /// </summary>
    private int framesRun;
    private bool focusPaused;
    private bool resumed;
    private bool screenshotDone;
    private bool quitSent;

    public HostGame(World world, DesktopHostOptions options)
    {
        this.world = world;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(320, options.WindowSize.X),
            PreferredBackBufferHeight = Math.Max(180, options.WindowSize.Y),
            SynchronizeWithVerticalRetrace = options.VerticalSync,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        modeSwitch = new WindowModeSwitch(graphics, Window, options.WindowSize);
        poller = new DeviceInputPoller(world);
        screenshots = ScreenshotRequests.Of(world);
        // With a fixed frame time the world's step does not depend on real time, so the loop need
        // not wait for the display.
        if (options.FixedFrameTime is not null) graphics.SynchronizeWithVerticalRetrace = false;
        // One update runs per tick with the measured time; a fixed step could run several updates
        // to catch up before one draw.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    protected override void Initialize()
    {
        // The base call runs LoadContent, so the stores and the renderer already exist when the
        // lines below execute.
        base.Initialize();
        GameScreen.Of(world).Size = options.ReferenceResolution;
        Window.ClientSizeChanged += OnClientSizeChanged;
        UpdateDeviceSize();
        // An opener that was set on the device earlier is kept; the same rule holds for
        // PreloadAsset in LoadContent.
        world.Device.OpenUrl ??= OpenUrl;
        world.FrameStart.Add(poller);
        // Comes after the size handler is attached, so the resize caused by the switch also
        // reaches the world's device size.
        if (options.StartFullScreen) modeSwitch.Toggle();
    }

    protected override void LoadContent()
    {
        var content = ContentStore.Of(world);
        textures = new TextureStore(GraphicsDevice, content, PixelSurfaceRegistry.Of(world));
        fonts = FontLibrary.Load(content);
        // The measurer needs loaded fonts, and one already registered with the world takes
        // precedence.
        if (fonts is not null && world.Services.Get<ITextMeasurer>() is null) world.Services.Set<ITextMeasurer>(new FontTextMeasurer(fonts));
        backend = new GpuDrawBackend(GraphicsDevice, textures, fonts, options.SmoothSprites);
        renderer = new FrameRenderer(world, GraphicsDevice, backend);
        world.Scenes.PreloadAsset ??= Preload;
        world.Log.Info($"Window open: {graphics.PreferredBackBufferWidth}x{graphics.PreferredBackBufferHeight}, game screen {options.ReferenceResolution.X}x{options.ReferenceResolution.Y}");
    }

    protected override void Update(GameTime gameTime)
    {
        // Polled before the pause check, so the shortcut's pressed state stays current even while
        // the world stands still.
        modeSwitch.Poll(Keyboard.GetState());
        if (focusPaused)
        {
            // Without a new world frame there is nothing to render, and pending screenshot
            // requests wait until drawing resumes.
            SuppressDraw();
            return;
        }
        float dt = options.FixedFrameTime ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
        // After five seconds without focus, a measured step of 0.5 s is cut to 1/60 s, while a
        // shorter step stays as it is. A fixed frame time needs no cut.
        if (resumed && options.FixedFrameTime is null)
        {
            // The time spent without focus is not game time.
            dt = Math.Min(dt, ResumeFrame);
            resumed = false;
        }
        world.Loop.RunFrame(dt);
        framesRun++;
        // The frame limit yields to a screenshot still to be taken: with a limit of 10 and the
        // screenshot due at frame 12, the run goes on to 12. A quit request does not wait.
        bool waitingForScreenshot = options.ScreenshotPath is not null && !screenshotDone;
        if (world.QuitRequested || (!waitingForScreenshot && options.FrameLimit is { } limit && framesRun >= limit)) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer!.Draw();
        while (screenshots.TryTake(out var requested)) SaveScreenshot(requested);
        // Compares with >= because a draw may be skipped, so the exact frame might never be seen
        // here.
        if (options.ScreenshotPath is { } path && !screenshotDone && framesRun >= options.EffectiveScreenshotFrame)
        {
            // Set before saving, so the screenshot is tried only once, even if writing it fails.
            screenshotDone = true;
            SaveScreenshot(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            // The full path gives a bare file name a folder too, namely the current directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            ScreenshotWriter.Save(GraphicsDevice, path);
            world.Log.Info($"Screenshot after {framesRun} frames: {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged and the game goes on; exceptions of other kinds still
            // propagate.
            world.Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The flag keeps the quit message to one, even if this method is called again.
        if (options.SendQuitOnExit && !quitSent)
        {
            quitSent = true;
            world.SendQuit();
        }
        world.FrameStart.Remove(poller);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The backend was built on the fonts and textures, so it goes first. The fields may still
        // be null if loading never ran or found no fonts.
        backend?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        base.UnloadContent();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        // Set before the early return, because input must come back even when losing focus did not
        // pause the world.
        poller.Listening = true;
        if (!focusPaused) return;
        focusPaused = false;
        resumed = true;
        world.Log.Info("Window focus regained: resuming");
        world.SetApplicationPaused(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        poller.Listening = false;
        // With pausing turned off the world keeps running, but its keys and buttons read as
        // released. A second loss of focus sends no second pause message.
        if (!options.PauseOnFocusLoss || focusPaused) return;
        focusPaused = true;
        world.Log.Info($"Window focus lost after {framesRun} frames: paused");
        world.SetApplicationPaused(true);
    }

    /// <summary>
    /// A scene's listed asset, loaded before the scene starts: a texture by path, or a sprite sheet by name (a
    /// PNG of that name exists). Other assets (sounds, records) are not the window's and are left alone.
    /// </summary>
    private void Preload(string asset)
    {
        if (asset.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            textures!.Get(asset);
            return;
        }
        // This check keeps names of sounds or records from being looked up as sprite sheets.
        if (!ContentStore.Of(world).Exists(asset + ".png")) return;
        if (SpriteSheetLibrary.Of(world).Get(asset) is { } sheet) textures!.Get(sheet.Texture);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        // An empty client area, as a minimised window may report, is no valid back buffer size, so
        // the last size stays.
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // Full screen sets its own size in the mode switch. Comparing sizes first avoids applying
        // changes again when nothing differs.
        if (!modeSwitch.IsFullScreen && (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight))
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        UpdateDeviceSize();
    }

    private void UpdateDeviceSize()
    {
        // Reads the back buffer actually in use, not the preferred size, which is only a request.
        var pp = GraphicsDevice.PresentationParameters;
        world.Device.ScreenWidth = pp.BackBufferWidth;
        world.Device.ScreenHeight = pp.BackBufferHeight;
    }

    private void OpenUrl(string url)
    {
        try
        {
            // The shell picks the program registered for the address; without it, the address
            // would be taken for an executable's file name.
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            world.Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
