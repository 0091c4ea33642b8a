using Lanternwake.Managers;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>Runs its actions whenever its kill tracker reports that all of its enemies are dead.</summary>
public class OnEnemyDeathsCallbleCaller : CallableCaller
{
    public EnemyDeathTracker? enemyDeathTracker;

    private Action? handler;

    protected override void OnFirstFrame()
    {
        if (enemyDeathTracker == null) return;
        handler = CallCallables;
        enemyDeathTracker.onAllEnemiesDeath += handler;
    }

    protected override void OnDestroyed()
    {
        if (enemyDeathTracker == null || handler == null) return;
        enemyDeathTracker.onAllEnemiesDeath -= handler;
    }
}
