using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>The zone that finishes the level: the first touch of any of the hero's colliders, children included.</summary>
public class LevelEnd : Component
{
    public bool isTriggered;

    protected override void OnTriggerEntered(Collider other)
    {
        if (isTriggered || other.Object.GetComponentInParent<Player>() == null) return;
        isTriggered = true;
        World.Log.Error("LevelEnd ShowVictoryCanvas");
        var ui = LevelUIController.Instance;
        if (Singletons.IsLiveIn(ui, World)) ui.ShowVictoryCanvas();
    }
}
