/*
 * Places a billboard with two touch buttons and returns all three objects so that the caller can
 * choose what to show. Build makes the sign and supplies each button's action, while Button
 * creates the icon, the localized label and the touch handler. The actions look up their
 * singletons when tapped, not when built, and do nothing if the one they need is not live in this
 * world.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Hub;

/// <summary>
/// The hub's call to action: a sign near the start with a remove-adverts and a rate button, of which the stage
/// set-up shows at most one. Remove-adverts starts that purchase; rate marks the game as rated.
/// </summary>
public static class HubCallToAction
{
    public const string Placement = "hub_call_to_action";

    public sealed record Parts(SceneObject Trigger, SceneObject RateButton, SceneObject NoAdsButton);

    public static Parts Build(Scene scene, Vector3 at)
    {
        var world = scene.World;
        var trigger = scene.Instantiate(WorldUiTemplates.Billboard(""), at);
        trigger.Name = "CallToAction";
        var noAds = Button(trigger, "NoAdsButton", "advert", "remove_ads_id", () =>
        {
            var store = InAppPurchaseManager.Instance;
            if (Singletons.IsLiveIn(store, world)) store.PurchaseItem(InAppPurchaseItems.RemoveAds, null, Placement);
        });
        var rate = Button(trigger, "RateButton", "rate", "rate_us_id", () =>
        {
            var gameData = GameData.Instance;
            // The record can still be absent while the game state is live, so it is checked before
            // the flag is set.
            if (Singletons.IsLiveIn(gameData, world) && gameData.Data is not null) gameData.Data.isRated = true;
        });
        // Neither button is switched off here, so the caller has to do that.
        return new Parts(trigger, rate, noAds);
    }

    private static SceneObject Button(SceneObject parent, string name, string icon, string key, Action onInput)
    {
        var world = parent.World;
        var obj = world.CreateObject(name, parent);
        // Both buttons get this same position above the sign, so they would overlap if shown
        // together.
        obj.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        obj.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var sprites = Engine.Content.SpriteSheetLibrary.Of(world).Get("sprites/ui/icons");
        obj.AddComponent<SpriteVisual>(s =>
        {
            s.SortingLayer = SortingLayers.Effects;
            if (sprites is not null && sprites.Frame(icon) is { } frame) s.Sprite = frame;
        });
        var label = world.CreateObject("Text", obj);
        // The label is a child of the button and takes on its 1.5 scale: the 0.55 offset becomes
        // 0.825 in the sign's space.
        label.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        label.AddComponent<WorldTextVisual>(t =>
        {
            t.FontSize = 0.22f;
            t.SortingLayer = SortingLayers.Effects;
        });
        label.AddComponent<LocalizedWorldText>(l => l.key = key);
        var touch = obj.AddComponent<SpriteTouchInputHandler>();
        touch.onSpriteInput += onInput;
        return obj;
    }
}
