using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// One node of the pattern lock. Pressing it starts an attempt, sliding onto it offers it to the lock, lifting the
/// finger ends the attempt. Its line, a thin image pinned at the node, follows the finger until the next node is
/// reached and then stays on that node.
/// </summary>
public sealed class GraphicKeyPointButton : Component, IUiPressHandler, IUiHoverHandler, IUiReleaseHandler
{
    public const float TouchVolume = 0.3f;
    public const float LineResetSeconds = 0.5f;

    /// <summary>Two nodes with the same id count as the same node.</summary>
    public int buttonID;

    public SoundClip? touchClip;
    public GraphicKeyUI? keyController;

    public Sprite? pressedButtonSprite;
    public UiRect? lineImage;
    public Color pressedLineColor = new(255, 214, 90);
    public Color buttonRedColor = new(230, 64, 64);
    public Color lineRedColor = new(230, 64, 64);

    public UiImage? image;
    public Sprite? defaultPointButtonImage;
    public Color defaultLineColor = Color.White;
    public Vector2 initialSize;
    public bool isTouching;
    public bool isButtonInput;
    public bool canLineMove = true;

    private Vector2 restPosition;
    private UiImage? lineVisual;
    private Action<Vector2>? touchHandler;
    private Action? resetHandler;
    private PlayerInputHandler? input;
    private GraphicKeyUI? subscribedController;

    /// <summary>Same object, or the same kind of node with the same id.</summary>
    public static bool SameNode(GraphicKeyPointButton? a, GraphicKeyPointButton? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.GetType() == b.GetType() && a.buttonID == b.buttonID;
    }

    protected override void OnFirstFrame()
    {
        image = GetComponent<UiImage>();
        if (image != null) defaultPointButtonImage = image.Sprite;
        var rect = GetComponent<UiRect>();
        if (rect != null) restPosition = rect.AnchoredPosition;
        SetUpLine();
        if (keyController != null)
        {
            subscribedController = keyController;
            keyController.OnResetButtonsColor += resetHandler ??= ResetColors;
        }
        var handler = PlayerInputHandler.Instance;
        if (Singletons.IsLiveIn(handler, World))
        {
            input = handler;
            handler.onTouchInput += touchHandler ??= OnTouchInput;
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribedController is not null && resetHandler is not null) subscribedController.OnResetButtonsColor -= resetHandler;
        if (touchHandler is null) return;
        var handler = input != null ? input : World.FindObjectOfType<PlayerInputHandler>();
        if (handler != null) handler.onTouchInput -= touchHandler;
    }

    public void OnPressed(UiPointerEvent e)
    {
        PlayTouch();
        if (keyController == null || keyController.IsInput) return;
        keyController.OnInputStarted(this);
        Press();
    }

    public void OnHoverEntered(UiPointerEvent e)
    {
        PlayTouch();
        if (keyController == null || !keyController.IsInput) return;
        keyController.SetNextKey(this);
        Press();
    }

    public void OnHoverExited(UiPointerEvent e)
    {
    }

    public void OnReleased(UiPointerEvent e)
    {
        if (keyController == null || !keyController.IsInput) return;
        keyController.OnInputEnded();
        isButtonInput = false;
    }

    /// <summary>The finger's screen position: the line stretches towards it while this node leads the pattern.</summary>
    public void OnTouchInput(Vector2 screenPosition)
    {
        if (lineImage == null || !isButtonInput || !canLineMove) return;
        MoveLine(screenPosition);
    }

    /// <summary>The line snaps to <paramref name="next"/> and stops following the finger.</summary>
    public void SetLineToTheNextKey(GraphicKeyPointButton next)
    {
        canLineMove = false;
        var rect = next.GetComponent<UiRect>();
        if (rect != null && rect.LocalToScreen(Vector2.Zero, out var screen)) MoveLine(screen);
    }

    /// <summary>Stretches and turns the line from the node to a screen point.</summary>
    public void MoveLine(Vector2 screenPosition)
    {
        var line = lineImage;
        if (line == null) return;
        var parent = line.Object.Parent == null ? null : line.Object.Parent.GetComponent<UiRect>();
        if (parent == null || !parent.ScreenToLocal(screenPosition, out var local)) return;
        var d = local - line.LocalPosition;
        line.Size = new Vector2(d.Length(), line.Size.Y);
        line.Rotation = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
        isTouching = true;
    }

    /// <summary>Back to rest: red after a wrong attempt, white otherwise; the line shrinks back and the node shakes.</summary>
    public void ResetKey(bool red)
    {
        if (image != null) image.Color = red ? buttonRedColor : Color.White;
        if (lineVisual != null) lineVisual.Color = red ? lineRedColor : defaultLineColor;
        isTouching = false;
        isButtonInput = false;
        canLineMove = true;
        if (image != null) image.Sprite = defaultPointButtonImage;
        var tweens = World.TweenRunner();
        var line = lineImage;
        if (line != null)
        {
            tweens.KillByTarget(line);
            tweens.To(() => line.Size, s => line.Size = s, initialSize, LineResetSeconds).BoundTo(line);
        }
        var rect = GetComponent<UiRect>();
        if (rect != null) GraphicKeyUI.Shake(tweens, rect, restPosition);
    }

    private void Press()
    {
        if (image != null)
        {
            image.Color = Color.White;
            image.Sprite = pressedButtonSprite;
        }
        if (lineVisual != null) lineVisual.Color = pressedLineColor;
        isButtonInput = true;
    }

    private void ResetColors()
    {
        if (image != null) image.Color = Color.White;
        if (lineVisual != null) lineVisual.Color = defaultLineColor;
    }

    // The line starts at the node: its pivot is placed on the node's centre in the line parent's space.
    private void SetUpLine()
    {
        var line = lineImage;
        if (line == null) return;
        lineVisual = line.GetComponent<UiImage>();
        initialSize = line.Size;
        if (lineVisual != null) defaultLineColor = lineVisual.Color;
        var rect = GetComponent<UiRect>();
        var parent = line.Object.Parent == null ? null : line.Object.Parent.GetComponent<UiRect>();
        if (rect == null || parent == null) return;
        if (rect.LocalToScreen(Vector2.Zero, out var screen) && parent.ScreenToLocal(screen, out var local))
            line.LocalPosition = local;
    }

    private void PlayTouch()
    {
        if (isButtonInput) return;
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(touchClip, TouchVolume);
    }
}
