using Engine.Scenes;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Video;

/// <summary>
/// Holds the level still for a cutscene: the player's input switched off with its held buttons cleared, and
/// every sound of the scene muted (the clip's own track excepted); <see cref="Release"/> gives both back, the
/// music staying muted when the player muted it. A scene without an input handler or a sound manager simply
/// has that half missing.
/// </summary>
public sealed class CutsceneLock
{
    private readonly World world;

    public CutsceneLock(World world) => this.world = world;

    public void Engage()
    {
        SetInput(false);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.DisableSound();
    }

    public void Release()
    {
        SetInput(true);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.EnableSound();
    }

    private void SetInput(bool allowed)
    {
        var input = PlayerInputHandler.Instance;
        if (!Singletons.IsLiveIn(input, world)) return;
        input.canInput = allowed;
        input.StopInput();
    }
}
