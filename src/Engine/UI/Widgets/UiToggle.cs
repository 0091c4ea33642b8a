namespace Engine.UI;

/// <summary>
/// An on/off control: a click while interactable flips <see cref="IsChecked"/>; <see cref="Mark"/> (a check mark)
/// is enabled exactly while on, and <see cref="Changed"/> hears every change.
/// </summary>
public sealed class UiToggle : UiPressable
{
    private bool isChecked;
    private UiVisual? mark;

    public bool IsChecked
    {
        get => isChecked;
        set
        {
            if (isChecked == value) return;
            SetQuietly(value);
            Changed.Invoke(this, "toggle changed", value);
        }
    }

    /// <summary>The visual shown while on.</summary>
    public UiVisual? Mark
    {
        get => mark;
        set
        {
            mark = value;
            ShowState();
        }
    }

    public UiAction<bool> Changed { get; } = new();

    /// <summary>Sets the state without calling the handlers (for restoring saved settings).</summary>
    public void SetQuietly(bool on)
    {
        isChecked = on;
        ShowState();
    }

    protected override void Activate() => IsChecked = !isChecked;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowState();
    }

    private void ShowState()
    {
        if (mark is not null) mark.Enabled = isChecked;
    }
}
