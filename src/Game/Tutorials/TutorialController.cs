using Engine.Objects;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers;
using Lanternwake.Utils;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Tutorials;

/// <summary>
/// The dash lesson: a board asks for dashes; counting starts at the training enemy's first attack, and after
/// <see cref="dashCount"/> dashes the board gives way to the attack board. The enemy's death hides both boards and
/// runs the actions. Once the enemy is dead the attack board never comes up, even from a fade begun before.
/// </summary>
public class TutorialController : CallableCaller
{
    public Enemy_1? enemy;
    public BillboardScript? dashBillboard;
    public BillboardScript? attackBillboard;
    public int dashCount = 2;
    public int currentDashCount;
    public bool isPlayerSubscribed;

    private HeroPlayer? subscribedPlayer;
    private bool isEnemyDead;
    private Action? attackHandler;
    private Action? dashHandler;

    protected override void OnFirstFrame()
    {
        if (enemy == null) return;
        currentDashCount = dashCount;
        attackHandler = OnEnemyAttackEnter;
        enemy.meleeAttackState.onEnter += attackHandler;
        var stats = enemy.Core == null ? null : enemy.Core.Stats;
        if (stats != null) stats.onHealthZero += OnEnemyDeath;
    }

    protected override void OnDestroyed()
    {
        if (enemy != null && attackHandler != null) enemy.meleeAttackState.onEnter -= attackHandler;
        UnsubscribeDash();
    }

    public void OnEnemyAttackEnter()
    {
        if (isPlayerSubscribed || isEnemyDead) return;
        var respawn = RespawnManager.Instance;
        var player = Singletons.IsLiveIn(respawn, World) ? respawn.playerScript : null;
        if (player == null) return;
        isPlayerSubscribed = true;
        subscribedPlayer = player;
        dashHandler = OnPlayerAction;
        player.DashState.onExit += dashHandler;
    }

    /// <summary>A dash has ended.</summary>
    public void OnPlayerAction()
    {
        currentDashCount--;
        if (currentDashCount > 0) return;
        UnsubscribeDash();
        if (dashBillboard == null)
        {
            ShowAttackBoard();
            return;
        }
        var board = dashBillboard;
        board.FadeOut(() =>
        {
            board.Object.Activate(false);
            ShowAttackBoard();
        });
    }

    public void OnEnemyDeath(SceneObject _)
    {
        isEnemyDead = true;
        UnsubscribeDash();
        Hide(dashBillboard);
        Hide(attackBillboard);
        CallCallables();
    }

    private void ShowAttackBoard()
    {
        if (isEnemyDead || attackBillboard == null) return;
        attackBillboard.Object.Activate(true);
        attackBillboard.FadeIn();
    }

    private static void Hide(BillboardScript? board)
    {
        if (board == null) return;
        board.FadeOut(() => board.Object.Activate(false));
    }

    private void UnsubscribeDash()
    {
        if (subscribedPlayer is not null && dashHandler != null) subscribedPlayer.DashState.onExit -= dashHandler;
        subscribedPlayer = null;
        dashHandler = null;
    }
}
