using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// The prompt zone of a pattern lock: the interaction button (or the prompt's own button) opens the lock's panel,
/// walking out closes it unsolved, and the lock runs this among its actions once the right pattern is drawn, after
/// which the zone stays silent.
/// </summary>
public sealed class PatternLockActivator : LevelTriggerActivator, ICallable
{
    public GraphicKeyUI? lockUI;
    public bool isSolved;

    public bool IsPanelOpen => lockUI != null && lockUI.Object.ActiveInHierarchy && (Panel() is not { } panel || panel.IsUIActive);

    protected override void SpecificAction()
    {
        if (isSolved || lockUI == null) return;
        var panel = Panel();
        if (panel != null) panel.ShowUI();
        else lockUI.Object.Activate(true);
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (player == null) ClosePanel();
    }

    /// <summary>Run by the lock when it opens.</summary>
    public void ExecuteOnCall()
    {
        isSolved = true;
        isTriggerActive = false;
        Leave();
    }

    /// <summary>Closes the panel without opening the lock.</summary>
    public void ClosePanel()
    {
        if (!IsPanelOpen || lockUI == null) return;
        var panel = Panel();
        if (panel != null) panel.HideUI();
        else lockUI.Object.Activate(false);
    }

    private UIAnimator? Panel() => lockUI == null ? null : lockUI.GetComponent<UIAnimator>();
}
