using Engine.Camera;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// Makes a world sprite a button: a touch inside the sprite's bounds, or the interaction button while the hero
/// stands in this object's trigger zone, flashes the sprite from <see cref="touchColor"/> back to white and raises
/// <see cref="onSpriteInput"/>. Every pointer report is tested, so a finger moving over the sprite is accepted on
/// each report inside it.
/// </summary>
public sealed class SpriteTouchInputHandler : Component
{
    public bool ignoreFirstEnable = true;

    public RenderCamera? mainCamera;
    public SpriteVisual? spriteRenderer;

    public Color touchColor = new(229, 206, 206, 255);

    /// <summary>Seconds of the flash back to white.</summary>
    public float colorTransitionDuration = 0.3f;

    public bool isPlayerEntered;

    /// <summary>Input is ignored while false.</summary>
    public bool interactable = true;

    /// <summary>Raised on every accepted input.</summary>
    public event Action? onSpriteInput;

    private Action? callingOnInput;
    private Tween? colorTween;
    private PlayerInputHandler? subscribedTo;
    private Action<Vector2>? touchHandler;
    private Action? buttonHandler;

    /// <summary>The running or last flash.</summary>
    public Tween? ColorTween => colorTween;

    protected override void OnFirstFrame()
    {
        mainCamera = CameraRegistry.Of(World).Main;
        ignoreFirstEnable = false;
        Subscribe();
        spriteRenderer = GetComponent<SpriteVisual>();
    }

    protected override void OnEnabled()
    {
        if (!ignoreFirstEnable) Subscribe();
    }

    protected override void OnDisabled() => Unsubscribe();

    public void SetInteractable(bool value) => interactable = value;

    /// <summary>An action run before <see cref="onSpriteInput"/> on each accepted input; replaces any earlier one.</summary>
    public void SetCalling(Action? action) => callingOnInput = action;

    public void KillColorTween()
    {
        if (colorTween is null) return;
        colorTween.Kill();
        colorTween = null;
        if (spriteRenderer != null) spriteRenderer.Color = Color.White;
    }

    /// <summary>A pointer report in window pixels.</summary>
    public void OnPlayerTouch(Vector2 screenPosition)
    {
        if (mainCamera == null || spriteRenderer == null) return;
        float depth = MathF.Abs(mainCamera.Transform.Position.Z);
        var world = mainCamera.ScreenToWorld(new Vector3(screenPosition, depth));
        // The hit point lies on the z = 0 plane, so a sprite placed in front of or behind it never takes touches.
        var point = new Vector3(world.X, world.Y, 0f);
        if (spriteRenderer.Bounds.Contains(point) != ContainmentType.Disjoint) OnInput();
    }

    public void OnInputHandlerInput()
    {
        if (isPlayerEntered) OnInput();
    }

    public void OnInput()
    {
        if (!interactable) return;
        if (callingOnInput is not null) callingOnInput();
        Flash();
        onSpriteInput?.Invoke();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) isPlayerEntered = true;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<Player>() != null) isPlayerEntered = false;
    }

    private void Flash()
    {
        var sprite = spriteRenderer;
        if (sprite == null) return;
        if (colorTween is not null) colorTween.Kill();
        sprite.Color = touchColor;
        colorTween = World.TweenRunner().To(() => sprite.Color, c => sprite.Color = c, Color.White, colorTransitionDuration).BoundTo(sprite);
    }

    private void Subscribe()
    {
        var input = PlayerInputHandler.Instance;
        if (!Singletons.IsLiveIn(input, World) || ReferenceEquals(subscribedTo, input)) return;
        Unsubscribe();
        touchHandler ??= OnPlayerTouch;
        buttonHandler ??= OnInputHandlerInput;
        input.onTouchInput += touchHandler;
        input.onInteractionButtonInput += buttonHandler;
        subscribedTo = input;
    }

    private void Unsubscribe()
    {
        var input = subscribedTo;
        subscribedTo = null;
        if (input is null) return;
        input.onTouchInput -= touchHandler;
        input.onInteractionButtonInput -= buttonHandler;
    }
}
