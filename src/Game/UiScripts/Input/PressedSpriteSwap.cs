using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Lanternwake.UiScripts.Input;

/// <summary>Shows an on-screen button's pressed art while its action is held, however it was pressed.</summary>
public sealed class PressedSpriteSwap : Component
{
    public TouchButton? button;
    public UiImage? image;
    public Sprite? idle;
    public Sprite? pressed;

    protected override void OnLateFrame()
    {
        if (button == null || image == null) return;
        var wanted = button.IsPressed && pressed is not null ? pressed : idle;
        if (!ReferenceEquals(image.Sprite, wanted)) image.Sprite = wanted;
    }
}
