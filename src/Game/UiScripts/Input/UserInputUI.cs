using Engine.Objects;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Particles;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// The on-screen control layer: attack, spell, jump, dash and interaction buttons, and for walking either a stick
/// or left and right buttons, as the save record's movement mode says. Each movable control sits where the player
/// placed it (or at its default). The layer and its interaction button fade in and out on the game clock, and in
/// stick mode a touch on free screen space leaves a ripple. The same component, on a copy of the layer inside the
/// settings screen, serves the layout editor.
/// </summary>
public sealed class UserInputUI : Component
{
    public const string AttackKey = "attack";
    public const string RangeAttackKey = "range_attack";
    public const string JumpKey = "jump";
    public const string DashKey = "dash";
    public const string LeftKey = "left";
    public const string RightKey = "right";
    public const string StickKey = "joystick";

    /// <summary>Elements with this tag do not keep a touch from leaving a ripple.</summary>
    public const string NoBlockingTag = "noBlockingUI";

    public const int ControlCount = 7;
    public const int RipplePoolSize = 8;

    /// <summary>What a stored layout returns for a control it does not hold.</summary>
    public static readonly Vector3 MissingPosition = new(0f, 0f, -1f);

    public UiGroup? interactionButton;
    public float fadeDuration = 0.5f;

    public UiRect? stick;
    public UiRect? left;
    public UiRect? right;
    public UiRect? attack;
    public UiRect? rangeAttack;
    public UiRect? jump;
    public UiRect? dash;

    public Vector3 attackDefaultPosition = new(-50, 45, 0);
    public Vector3 rangeDefaultPosition = new(-50, 300, 0);
    public Vector3 jumpDefaultPosition = new(-300, 45, 0);
    public Vector3 dashDefaultPosition = new(-550, 45, 0);
    public Vector3 leftDefaultPosition = new(0, 0, 0);
    public Vector3 rightDefaultPosition = new(435, 0, 0);
    public Vector3 stickDefaultPosition = new(350, 120, 0);

    /// <summary>Template of the touch ripple; its copies live under <see cref="effectsHolder"/>.</summary>
    public Template? ripplePrefab;
    public SceneObject? effectsHolder;

    public UiGroup? canvasGroup;

    private readonly List<UiHit> hits = new();
    private SimplePool? pool;
    private CanvasSystem? canvases;
    private Tween? currentTween;
    private Tween? layerFade;
    private bool stickInput = true;
    private bool wasPressed;

    /// <summary>The movement mode last applied: true for the stick, false for the left and right buttons.</summary>
    public bool StickInput => stickInput;

    /// <summary>The ripple copies; uninitialised without a template or a holder.</summary>
    public SimplePool? RipplePool => pool;

    /// <summary>The stored key of control <paramref name="index"/> (0..6), in placing order.</summary>
    public static string KeyAt(int index) => index switch
    {
        0 => AttackKey,
        1 => RangeAttackKey,
        2 => JumpKey,
        3 => DashKey,
        4 => LeftKey,
        5 => RightKey,
        6 => StickKey,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>The rectangle of control <paramref name="index"/> (0..6), in placing order.</summary>
    public UiRect? ControlAt(int index) => index switch
    {
        0 => attack,
        1 => rangeAttack,
        2 => jump,
        3 => dash,
        4 => left,
        5 => right,
        6 => stick,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>The default position of control <paramref name="index"/> (0..6), in placing order.</summary>
    public Vector3 DefaultPositionAt(int index) => index switch
    {
        0 => attackDefaultPosition,
        1 => rangeDefaultPosition,
        2 => jumpDefaultPosition,
        3 => dashDefaultPosition,
        4 => leftDefaultPosition,
        5 => rightDefaultPosition,
        6 => stickDefaultPosition,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    protected override void OnCreated()
    {
        if (canvasGroup == null) canvasGroup = GetComponent<UiGroup>();
        pool = new SimplePool(ripplePrefab, effectsHolder == null ? null : effectsHolder.Transform, RipplePoolSize);
        canvases = CanvasSystem.Of(World);
    }

    protected override void OnDisabled()
    {
        StopInteractionFade();
        canvasGroup = GetComponent<UiGroup>();
        wasPressed = false;
    }

    protected override void OnFrame()
    {
        var pointer = canvases!.Pointer.Pointer;
        bool pressed = pointer.IsPressed;
        bool began = pressed && !wasPressed;
        wasPressed = pressed;
        if (began && stickInput) ShowRipple(pointer.Position);
    }

    /// <summary>Shows the stick or the left and right buttons as the stored mode says, then places every control.</summary>
    public void ChooseMovementInput()
    {
        stickInput = StoredStickInput();
        if (left != null) left.Object.Activate(!stickInput);
        if (right != null) right.Object.Activate(!stickInput);
        if (stick != null) stick.Object.Activate(stickInput);
        SetButtonsPositions();
    }

    /// <summary>Places each control at its stored position, or at its default when the layout lacks it.</summary>
    public void SetButtonsPositions()
    {
        var gameData = GameData.Instance;
        bool stored = Singletons.IsLiveIn(gameData, World) && gameData.Data is not null;
        for (int i = 0; i < ControlCount; i++)
        {
            var rect = ControlAt(i);
            if (rect == null) continue;
            var position = stored ? gameData!.GetUserInputButtonPosition(KeyAt(i)) : MissingPosition;
            if (Vector3.DistanceSquared(position, MissingPosition) < 1e-10f) position = DefaultPositionAt(i);
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
    }

    /// <summary>Puts every control at its default; nothing is stored.</summary>
    public void ResetButtonsPositions()
    {
        for (int i = 0; i < ControlCount; i++)
        {
            var rect = ControlAt(i);
            if (rect == null) continue;
            var position = DefaultPositionAt(i);
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
    }

    /// <summary>Switches the layer on and fades it in, usable at once.</summary>
    public void FadeInInputUI()
    {
        Object.Activate(true);
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = true;
        canvasGroup.Hittable = true;
        FadeLayerTo(1f);
    }

    /// <summary>Fades the layer out from full opacity; it stays switched on.</summary>
    public void FadeOutInputUI()
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 1f;
        FadeLayerTo(0f);
    }

    /// <summary>Switches the interaction button on and fades it in from where it is.</summary>
    public void ShowInteractionButton()
    {
        StopInteractionFade();
        if (interactionButton == null) return;
        var button = interactionButton;
        button.Object.Activate(true);
        currentTween = Fade(button, 1f);
    }

    /// <summary>Fades the interaction button out from where it is and switches it off at the end.</summary>
    public void HideInteractionButton()
    {
        StopInteractionFade();
        if (interactionButton == null) return;
        var button = interactionButton;
        currentTween = Fade(button, 0f).WhenFinished(() => button.Object.Activate(false));
    }

    private bool StoredStickInput()
    {
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null) return true;
        return gameData.Data.stickInput;
    }

    private void FadeLayerTo(float alpha)
    {
        layerFade?.Kill();
        layerFade = Fade(canvasGroup!, alpha);
    }

    private Tween Fade(UiGroup group, float alpha) =>
        World.TweenRunner().To(() => group.Alpha, a => group.Alpha = a, alpha, fadeDuration).WithEasing(Easing.Linear).BoundTo(group);

    private void StopInteractionFade()
    {
        currentTween?.Kill();
        currentTween = null;
    }

    private void ShowRipple(Vector2 screenPoint)
    {
        if (IsOverBlockingInterface(screenPoint)) return;
        var rect = GetComponent<UiRect>();
        if (rect == null || !rect.ScreenToLocal(screenPoint, out var local)) return;
        if (pool is null || !pool.isInitialized) return;
        var ripple = pool.GetObject();
        if (ripple == null) return;
        ripple.Activate(true);
        var rippleRect = ripple.GetComponent<UiRect>();
        if (rippleRect != null)
        {
            rippleRect.AnchoredPosition = local;
            rippleRect.Rotation = World.Random.Range(0f, 360f);
        }
        var controller = ripple.GetComponent<ParticleController>();
        if (controller != null)
        {
            var ripples = pool;
            controller.SetOnFinish(() => ripples.ReturnObject(ripple));
        }
    }

    private bool IsOverBlockingInterface(Vector2 screenPoint)
    {
        canvases!.HitsUnder(screenPoint, hits);
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Tag != NoBlockingTag) return true;
        return false;
    }
}
