/*
 * Switches the disguised hero's objects between two collision layers. Enabling puts them on the
 * default layer; damage and attack-end events from the hero move them to the player layer and
 * start a timed routine. Each routine holds one entry in a shared list, and the one that empties
 * it restores the default layer. Handlers are attached on the first frame and detached on
 * destruction.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.NPC.Dialogs;
using Lanternwake.UiScripts;

namespace Lanternwake.PlayerCharacter;

/// <summary>
/// The disguised hero: its objects sit on the enemies' layer, so enemies take it for one of their own. Every
/// accepted hit and every finished attack exposes it on the player layer for <see cref="afterDamageLayerChangeTime"/>;
/// overlapping exposures keep it exposed until the last one ends. Touching a talking character starts its dialog.
/// </summary>
public sealed class PlayerMonsterController : Component
{
    public const string DetectedKey = "detected_msg_id";
    public const string HiddenKey = "hidden_msg_id";

    public float afterDamageLayerChangeTime = 1f;
    public int playerLayeNumber = 10;
    public int defaultLayerNumber = 18;
    public List<SceneObject>? toChangeLayer;

    private readonly List<string> blockers = new();
    private SneakEyeUI? eyeUI;
    private Player? _player;
    /// <summary>
    /// Stays null until the first frame subscribes, which tells OnDestroyed whether there is
    /// anything to detach.
    /// </summary>
    private Action? exposeHandler;

    public Player? player
    {
        get
        {
            if (_player == null) _player = GetComponentInParent<Player>(includeInactive: true);
            return _player;
        }
    }

    /// <summary>Exposures still running.</summary>
    public int ExposureCount => blockers.Count;

    protected override void OnCreated()
    {
        _player = GetComponentInParent<Player>(includeInactive: true);
        eyeUI = World.FindObjectOfType<SneakEyeUI>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        blockers.Clear();
        ChangeLayer(defaultLayerNumber);
    }

    protected override void OnFirstFrame()
    {
        var hero = player;
        if (hero == null) return;
        exposeHandler = OnPlayerDamage;
        hero.onPlayerDamage += exposeHandler;
        hero.PrimaryAttackState.onAttackEnded += exposeHandler;
        hero.SecondaryAttackState.onAttackEnded += exposeHandler;
    }

    protected override void OnDestroyed()
    {
        var hero = _player;
        if (hero == null || exposeHandler is null) return;
        hero.onPlayerDamage -= exposeHandler;
        hero.PrimaryAttackState.onAttackEnded -= exposeHandler;
        hero.SecondaryAttackState.onAttackEnded -= exposeHandler;
    }

    public void ChangeLayer(int layerNumber)
    {
        if (toChangeLayer is null) return;
        foreach (var o in toChangeLayer)
            if (o != null) o.Layer = layerNumber;
    }

    /// <summary>
    /// Each call starts its own routine, so a new hit never shortens one already running.
    /// </summary>
    public void OnPlayerDamage()
    {
        ChangeLayer(playerLayeNumber);
        StartRoutine(Exposure(afterDamageLayerChangeTime));
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var dialog = other.Object.GetComponent<DialogActivator>();
        if (dialog != null) dialog.StartDialog();
    }

    private IEnumerator<Wait> Exposure(float time)
    {
        // Exposures begun at the same clock time get equal keys; the list keeps duplicates and
        // Remove takes out one, so the count still matches the running routines.
        string key = Clock.Time.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        if (eyeUI != null) eyeUI.SetValues(DetectedKey, HiddenKey, time);
        blockers.Add(key);
        float elapsed = 0f;
        // Ends on the first frame whose summed delta reaches the time; a time of zero skips the
        // wait.
        while (elapsed < time)
        {
            yield return Wait.NextFrame;
            elapsed += Clock.DeltaTime;
        }
        blockers.Remove(key);
        // With a time of 1, hits at 0 and 0.6 leave one entry when the first routine ends near 1,
        // so the layer returns only near 1.6.
        if (blockers.Count == 0) ChangeLayer(defaultLayerNumber);
    }
}
