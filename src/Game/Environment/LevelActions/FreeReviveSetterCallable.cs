using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Makes the hero's next revive free.</summary>
public class FreeReviveSetterCallable : Component, ICallable
{
    public ReviveUI? reviveUI;

    public void ExecuteOnCall()
    {
        if (reviveUI != null) reviveUI.SetFreeRevive();
    }
}
