using Engine.Audio;
using Engine.Objects;
using Engine.Time;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// A lock opened by drawing a pattern over a grid of nodes without lifting the finger. The pattern is compared
/// after every node added, so the lock opens the moment the last right node is reached; lifting on a wrong pattern
/// flashes the nodes red, shakes them, the title and the stars, and clears the colours half a second later.
/// </summary>
public sealed class GraphicKeyUI : Component
{
    public const string CorrectKey = "correst_msg_id";
    public const float ResetDelaySeconds = 0.5f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeDegrees = 20f;
    public const float ShakeDistance = 5f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;

    /// <summary>Level objects whose action runs when the lock opens.</summary>
    public List<SceneObject?> callables = new();

    public List<GraphicKeyPointButton> correctPattern = new();

    public List<UiRect> stars = new();
    public UiText? titleText;
    public SoundClip? negativeClip;

    public List<GraphicKeyPointButton> currentPattern = new();
    public GraphicKeyPointButton? currentButton;

    public bool isInputStarted;
    public bool isCorrect;

    /// <summary>Raised half a second after a failed attempt; every node clears its colours.</summary>
    public event Action? OnResetButtonsColor;

    public bool IsInput => isInputStarted;

    protected override void OnEnabled() => isCorrect = false;

    /// <summary>The finger went down on <paramref name="node"/>: a new attempt begins with it.</summary>
    public void OnInputStarted(GraphicKeyPointButton node)
    {
        currentButton = node;
        isInputStarted = true;
        currentPattern = new List<GraphicKeyPointButton> { node };
        if (IsPatternCorrect()) CorrectPattern();
    }

    /// <summary>The finger slid onto <paramref name="node"/>: it joins the pattern unless it is already in it.</summary>
    public void SetNextKey(GraphicKeyPointButton node)
    {
        if (Contains(currentPattern, node)) return;
        currentPattern.Add(node);
        if (currentButton != null) currentButton.SetLineToTheNextKey(node);
        currentButton = node;
        if (IsPatternCorrect()) CorrectPattern();
    }

    /// <summary>The finger came up: the nodes reset, in red and with the refusal when the lock stayed shut.</summary>
    public void OnInputEnded()
    {
        isInputStarted = false;
        bool red = !isCorrect;
        foreach (var node in currentPattern)
            if (node != null) node.ResetKey(red);
        if (isCorrect) return;
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(negativeClip);
        ShakeDecorations();
        StartRoutine(ResetColorsLater());
    }

    /// <summary>Same length and, index by index, the same nodes: order matters.</summary>
    public bool IsPatternCorrect()
    {
        if (currentPattern.Count != correctPattern.Count) return false;
        for (int i = 0; i < currentPattern.Count; i++)
            if (!GraphicKeyPointButton.SameNode(currentPattern[i], correctPattern[i])) return false;
        return true;
    }

    /// <summary>Opens the lock: victory sound, shakes, the "correct" title, the level actions, then the panel closes.</summary>
    public void CorrectPattern()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVictorySound();
        ShakeDecorations();
        var localization = LocalizationManager.Instance;
        if (titleText != null && Singletons.IsLiveIn(localization, World))
            titleText.Text = localization.GetCurrentLocaleString(CorrectKey) ?? CorrectKey;
        RunCallables();
        isCorrect = true;
        var animator = GetComponent<UIAnimator>();
        if (animator != null) animator.HideUI();
        else Object.Activate(false);
    }

    /// <summary>The rotation and position shake every shaking element of the lock shares.</summary>
    public static void Shake(TweenRunner tweens, UiRect rect, Vector2 restPosition)
    {
        tweens.KillByTarget(rect);
        rect.Rotation = 0f;
        rect.AnchoredPosition = restPosition;
        tweens.VectorShake(() => new Vector3(0f, 0f, rect.Rotation), v => rect.Rotation = v.Z, ShakeSeconds,
            new Vector3(0f, 0f, ShakeDegrees), ShakeVibrato, ShakeRandomness, fadeOut: true).BoundTo(rect);
        tweens.VectorShake(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            ShakeSeconds, new Vector3(ShakeDistance, ShakeDistance, 0f), ShakeVibrato, ShakeRandomness, fadeOut: true).BoundTo(rect);
    }

    private static bool Contains(List<GraphicKeyPointButton> pattern, GraphicKeyPointButton node)
    {
        foreach (var entry in pattern)
            if (GraphicKeyPointButton.SameNode(entry, node)) return true;
        return false;
    }

    private void RunCallables()
    {
        for (int i = 0; i < callables.Count; i++)
        {
            var entry = callables[i];
            if (entry == null) continue;
            var action = entry.GetComponent<ICallable>();
            if (action != null) action.ExecuteOnCall();
        }
    }

    private readonly Dictionary<UiRect, Vector2> restPositions = new();

    private void ShakeDecorations()
    {
        var tweens = World.TweenRunner();
        if (titleText != null) ShakeAtRest(tweens, titleText.GetComponent<UiRect>());
        foreach (var star in stars) ShakeAtRest(tweens, star);
    }

    // Shakes start from where the element rests, so a shake over a running one cannot walk it away.
    private void ShakeAtRest(TweenRunner tweens, UiRect? rect)
    {
        if (rect == null) return;
        if (!restPositions.TryGetValue(rect, out var rest))
        {
            rest = rect.AnchoredPosition;
            restPositions[rect] = rest;
        }
        Shake(tweens, rect, rest);
    }

    private IEnumerator<Wait> ResetColorsLater()
    {
        yield return Wait.Seconds(ResetDelaySeconds);
        OnResetButtonsColor?.Invoke();
    }
}
