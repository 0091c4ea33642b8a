namespace Lanternwake.DataPersistence;

/// <summary>Flags carried from scene to scene for the run; never saved.</summary>
public sealed class BetweenScenesData
{
    /// <summary>The level was started from the hub menu; cleared when a scene other than the hub is saved.</summary>
    public bool isFromMainMenu;

    /// <summary>The hub menu has started a level during this run.</summary>
    public bool mainMenuWasActivated;
}
