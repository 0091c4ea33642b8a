using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// Makes the hero's next revive free. Without a set panel it takes the level's revive panel (built in code, and
/// inactive until a death), so a placed action needs no link.
/// </summary>
public class FreeReviveSetterCallable : Component, ICallable
{
    public ReviveUI? reviveUI;

    public void ExecuteOnCall()
    {
        if (reviveUI == null) reviveUI = World.FindObjectOfType<ReviveUI>(includeInactive: true);
        if (reviveUI != null) reviveUI.SetFreeRevive();
        else World.Log.Warning("FreeReviveSetterCallable '" + Name + "': the level has no revive panel");
    }
}
