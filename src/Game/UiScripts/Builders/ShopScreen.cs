using Engine.UI;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The weapon shop window as built: its controller, its animator and the coin text inside it.</summary>
public sealed record ShopScreen(ShopUI Shop, UIAnimator Panel, UiText CoinsText);
