using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts;

/// <summary>The hub's menu controller: here its coin texts. The newest one created is <see cref="Instance"/>.</summary>
public sealed class MainMenu : Component
{
    public static MainMenu? Instance { get; private set; }

    public UiText? levelCoinsText;

    /// <summary>The shop window's coin text; optional.</summary>
    public UiText? shopCoinsText;

    protected override void OnCreated() => Instance = this;

    /// <summary>Writes the coin count into the shop's coin text (if any) and the hub's.</summary>
    public void UpdateCoinsText(string val)
    {
        if (Alive(shopCoinsText)) shopCoinsText!.Text = val;
        if (Alive(levelCoinsText)) levelCoinsText!.Text = val;
    }
}
