using Engine.Objects;
using Engine.Audio;
using Engine.Scenes;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// An interaction zone that moves the hero to <see cref="teleportPosition"/>. A level-selector teleport picks its
/// target by the highest completed level instead, falling back to <see cref="teleportPosition"/> past its list.
/// </summary>
public class Teleport : LevelTriggerActivator
{
    public SoundClip? audioClip;
    public Template? particle;
    public Transform? teleportPosition;
    // Kept for layouts that set it; the camera goes to the hero's target.
    public Transform? cameraTeleportPosition;
    public bool isCameraTeleported;
    public bool isLevelSelectorTeleport;
    public List<Transform?> levelSelectorTeleports = new();

    protected override void SpecificAction()
    {
        var target = ChooseTarget();
        if (target is null) return;
        if (player != null) player.Transform.Position = target.Position;
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(audioClip);
        if (particle != null) World.Instantiate(particle, target.Position, target.LocalRotation);
        var camera = MainCameraScript.Instance;
        if (isCameraTeleported && Singletons.IsLiveIn(camera, World)) camera.Transform.Position = target.Position;
    }

    /// <summary>The transform the hero is sent to.</summary>
    public Transform? ChooseTarget()
    {
        var target = teleportPosition;
        if (!isLevelSelectorTeleport || levelSelectorTeleports.Count == 0) return target;
        var gameData = GameData.Instance;
        int i = Singletons.IsLiveIn(gameData, World) ? Math.Max(gameData.GetMaxCompletedLevel(false), 0) : 0;
        if (i < levelSelectorTeleports.Count && levelSelectorTeleports[i] is { } entry) target = entry;
        return target;
    }
}
