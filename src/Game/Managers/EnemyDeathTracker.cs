using System.Globalization;
using Engine.Objects;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Managers;

/// <summary>
/// Counts the deaths of one group of things that can die; its kind tells what it counts. The game state looks
/// trackers up by kind (<see cref="GameData.EnemyDeathTracker"/>, <see cref="GameData.ChestsDeathTracker"/>).
/// The group is fixed at creation: the listed enemies, or everything that can die under the listed parents (or
/// under the tracker itself). Each death raises <see cref="onDeath"/>; the death that reaches the kill threshold
/// raises <see cref="onEnemiesKillThresholdPassed"/>, and every death once the whole group is down raises
/// <see cref="onAllEnemiesDeath"/>. The killed number over the target is written to a counter widget.
/// </summary>
public sealed partial class EnemyDeathTracker : Component
{
    public const string CounterTextFormat = "{0}{1}/{2}";

    public TrackerType trackerType = TrackerType.Default;

    /// <summary>The tracked enemies; when empty, the group is found under <see cref="enemiesParents"/>.</summary>
    public List<Entity> enemies = new();

    /// <summary>Roots under which every active thing that can die is tracked; unset or empty means the tracker's own object.</summary>
    public List<Transform>? enemiesParents;

    /// <summary>Kills that make the threshold event; 0 has none, and the target shown is then the group's size.</summary>
    public int enemiesKillThreshold;

    /// <summary>The counter widget to write; when unset the level UI's counter is used.</summary>
    public EnemyDeathCounterUI? customDeathCounterUI;

    public Action? onEnemiesKillThresholdPassed;
    public Action? onAllEnemiesDeath;

    /// <summary>Raised after every counted death with the dead thing's core object.</summary>
    public Action<SceneObject>? onDeath;

    private readonly List<IDeath> deaths = new();
    private readonly List<TrackedSource> tracked = new();
    private int enemiesCount;
    private int countOfKilledEnemies;
    private int threshold;
    private EnemyDeathCounterUI? deathCounterUI;

    public bool IsEnemiesKillThresholdPassed { get; private set; }

    /// <summary>Every tracked source is down; false again once the killed count is lowered below the group's size.</summary>
    public bool IsAllEnemiesAreDead { get; private set; }

    public int CountOfKilledEnemies => countOfKilledEnemies;

    public int EnemiesCount => enemiesCount;

    /// <summary>The target shown after the slash.</summary>
    public int Threshold => threshold;

    /// <summary>The sources found at creation, in order.</summary>
    public IReadOnlyList<IDeath> Deaths => deaths;

    /// <summary>The widget this tracker writes, chosen on its first frame.</summary>
    public EnemyDeathCounterUI? DeathCounterUI => deathCounterUI;

    protected override void OnCreated()
    {
        enemiesCount = enemies.Count;
        threshold = TargetFor(enemiesCount);
        if (enemies.Count > 0) CollectListedEnemies();
        else CollectUnderParents();
    }

    protected override void OnFirstFrame()
    {
        IsEnemiesKillThresholdPassed = false;
        IsAllEnemiesAreDead = false;
        deathCounterUI = ChooseWidget();
        Subscribe();
        enemiesCount = tracked.Count;
        threshold = TargetFor(enemiesCount);
        SetText();
    }

    // A source removed without dying can never die, so it leaves the group; a killed one that is up again
    // (brought back by a respawn) may be counted again.
    protected override void OnFrame()
    {
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            var source = tracked[i];
            if (source.IsGone)
            {
                tracked.RemoveAt(i);
                if (!source.Killed) LoseSource(source);
            }
            else if (source.Killed && source.IsUp) source.Killed = false;
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var source in tracked)
            if (!source.IsGone && source.Handler is not null) source.Death.onHealthZero -= source.Handler;
        tracked.Clear();
    }

    /// <summary>Counts one death: the text, the threshold and all-dead events, then <see cref="onDeath"/>.</summary>
    public void OnEnemyDeath(SceneObject dead)
    {
        countOfKilledEnemies++;
        SetText();
        if (countOfKilledEnemies == enemiesKillThreshold)
        {
            World.Log.Info("Threshold is passed");
            IsEnemiesKillThresholdPassed = true;
            onEnemiesKillThresholdPassed?.Invoke();
        }
        if (countOfKilledEnemies >= enemiesCount) RaiseAllDead();
        onDeath?.Invoke(dead);
    }

    /// <summary>Adds to the killed count (the respawn service lowers it for the enemies it brings back), never below 0.</summary>
    public void ChangeCountOfKilledEnemies(int changeAmount)
    {
        countOfKilledEnemies = Math.Max(0, countOfKilledEnemies + changeAmount);
        if (countOfKilledEnemies < enemiesCount) IsAllEnemiesAreDead = false;
        RefreshReturnedSources();
        SetText();
    }

    /// <summary>Writes " 3/12" (a leading space below ten kills) to the widget; a Default tracker shows nothing.</summary>
    public void SetText()
    {
        if (trackerType == TrackerType.Default) return;
        string text = string.Format(CultureInfo.InvariantCulture, CounterTextFormat,
            countOfKilledEnemies < 10 ? " " : "", countOfKilledEnemies, threshold);
        if (deathCounterUI != null) deathCounterUI.SetEnemiesDeathCountText(text);
    }

    // ---- the group ---------------------------------------------------------------------------------------

    private void CollectListedEnemies()
    {
        int added = 0;
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            var parent = enemy.Object.Parent;
            if (parent != null && !parent.ActiveInHierarchy) continue;
            var death = enemy.GetComponentInChildren<IDeath>();
            if (death is not null && AddSource(death)) added++;
        }
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "deaths {0}", added));
    }

    private void CollectUnderParents()
    {
        var found = new List<IDeath>();
        if (enemiesParents is null || enemiesParents.Count == 0) Object.GetComponentsInChildren(found);
        else
        {
            foreach (var parent in enemiesParents)
                if (parent is not null && Alive(parent.Owner)) parent.Owner.GetComponentsInChildren(found);
        }
        foreach (var death in found) AddSource(death);
    }

    // A source reached twice (listed twice, or under two listed parents) would count each of its deaths twice.
    private bool AddSource(IDeath death)
    {
        if (deaths.Contains(death)) return false;
        deaths.Add(death);
        return true;
    }

    private void Subscribe()
    {
        foreach (var death in deaths)
        {
            if (death is EngineObject o && !Alive(o)) continue;
            var source = new TrackedSource(death);
            source.Handler = dead => OnSourceDeath(source, dead);
            death.onHealthZero += source.Handler;
            tracked.Add(source);
        }
    }

    // A source that reports a second death before it was seen up again has not died twice.
    private void OnSourceDeath(TrackedSource source, SceneObject dead)
    {
        if (source.Killed)
        {
            World.Log.Warning("EnemyDeathTracker '" + Name + "': " + source.Name + " reported its death again; counted once");
            return;
        }
        source.Killed = true;
        OnEnemyDeath(dead);
    }

    private void RefreshReturnedSources()
    {
        foreach (var source in tracked)
            if (source.Killed && source.IsUp) source.Killed = false;
    }

    private void LoseSource(TrackedSource source)
    {
        enemiesCount--;
        threshold = TargetFor(enemiesCount);
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} is gone without dying; {1} left to track", source.Name, enemiesCount));
        SetText();
        if (!IsAllEnemiesAreDead && countOfKilledEnemies >= enemiesCount) RaiseAllDead();
    }

    private void RaiseAllDead()
    {
        World.Log.Info("All enemies are killed");
        IsAllEnemiesAreDead = true;
        onAllEnemiesDeath?.Invoke();
    }

    private int TargetFor(int count) => enemiesKillThreshold != 0 ? enemiesKillThreshold : count;

    private EnemyDeathCounterUI? ChooseWidget()
    {
        var widget = customDeathCounterUI;
        var ui = LevelUIController.Instance;
        if (!Singletons.IsLiveIn(ui, World)) return widget;
        if (widget == null) widget = ui.EnemyDeathCounterUI;
        var spawns = ui.SpawnsDeathCounterUI;
        if (trackerType == TrackerType.Spawn && spawns != null) widget = spawns;
        return widget;
    }
}
