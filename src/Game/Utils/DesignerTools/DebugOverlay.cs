using Engine.Scenes;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// Whether the designers' debug drawing is on screen. It belongs to the world, so it survives scene changes, and
/// starts hidden. The host feeds it a key through <see cref="ListenTo"/>; each press of that key switches it.
/// </summary>
public sealed class DebugOverlay : IFrameStartService
{
    private readonly World world;
    private IDebugOverlayKey? key;
    private bool wasDown;

    private DebugOverlay(World world) => this.world = world;

    /// <summary>The world's overlay, made hidden on first use.</summary>
    public static DebugOverlay Of(World world) => world.Services.GetOrAdd(() => new DebugOverlay(world));

    public bool IsShown { get; private set; }

    /// <summary>Raised with the new state each time the overlay is shown or hidden.</summary>
    public event Action<bool>? ShownChanged;

    /// <summary>Polls <paramref name="switchKey"/> at the start of every frame; a press switches the overlay.</summary>
    public void ListenTo(IDebugOverlayKey switchKey)
    {
        ArgumentNullException.ThrowIfNull(switchKey);
        if (key is null) world.FrameStart.Add(this);
        key = switchKey;
        wasDown = switchKey.IsDown;
    }

    public void Toggle() => SetShown(!IsShown);

    public void SetShown(bool shown)
    {
        if (IsShown == shown) return;
        IsShown = shown;
        ShownChanged?.Invoke(shown);
    }

    void IFrameStartService.BeginFrame()
    {
        if (key is null) return;
        bool down = key.IsDown;
        if (down && !wasDown) Toggle();
        wasDown = down;
    }
}
