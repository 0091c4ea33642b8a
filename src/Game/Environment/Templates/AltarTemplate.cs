/*
 * Builds the altar prop as a tree of child objects under one root and hands their references to an
 * Altar component, which runs the prayer. The root holds the trigger zone, two boards that carry
 * the buttons, and three offer pop-ups that start inactive. Button registers each icon and label
 * with its board, so the altar fades a whole board at once, while the offers belong to no board
 * and are shown by scaling. The root's children must exist before the altar's first frame, when it
 * subscribes to the pray button and fades both boards out at zero duration.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.Shop;
using Lanternwake.Environment.WorldUI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The altar: the stone, its zone, the pray button (usable by touch or, inside the zone, the interaction button),
/// the accept and refuse buttons, the three offers and the hero's lines. Two boards fade the buttons: one the pray
/// button, one the accept and refuse pair.
/// </summary>
public static class AltarTemplate
{
    public const string Sheet = "sprites/props/altar";
    public const string Icons = "sprites/ui/icons";
    public const float ButtonTextSize = 0.3f;
    public static readonly Vector2 Zone = new(4f, 3f);

    public static Template Create() => new(HubTemplates.AltarName, root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Triggers;
        HubTemplates.Zone(root, Zone);
        TemplateSprites.Add(root, Sheet, "glow_2", SortingLayers.Scenery);
        // Sits at the root's own position; the altar compares its X with the hero's and flips a
        // hero who faces away before praying.
        var center = world.CreateObject("Center", root);

        var prayBoard = world.CreateObject("PrayBoard", root).AddComponent<BillboardScript>();
        var controlsBoard = world.CreateObject("ControlsBoard", root).AddComponent<BillboardScript>();
        var pray = Button(prayBoard, "PrayButton", "pray", "pray_id", new Vector2(0f, 3.2f));
        // The interaction button reaches the pray button only from inside its own zone, which covers the altar's.
        pray.Object.Layer = EnvironmentLayers.Triggers;
        // The collider sits on the icon holder, which is scaled by 1.5 and raised 3.2, so both
        // values are divided by 1.5 to cancel the scale. Size 4 by 3 becomes about 2.67 by 2
        // locally, and the offset of about -1.13 locally is -1.7 in the world, which puts the
        // centre 1.5 above the root.
        pray.Object.AddComponent<BoxCollider>(c =>
        {
            c.Size = Zone / 1.5f;
            c.Offset = new Vector2(0f, (Zone.Y * 0.5f - 3.2f) / 1.5f);
            c.IsTrigger = true;
        });
        // These two get their actions from the altar each time an offer is set up, since accepting
        // depends on the item on show.
        var apply = Button(controlsBoard, "ApplyButton", "check", "accept_id", new Vector2(-1.2f, 2.6f));
        var refuse = Button(controlsBoard, "RefuseButton", "close", "refuse_id", new Vector2(1.2f, 2.6f));

        root.AddComponent<Altar>(a =>
        {
            a.prayButton = pray;
            a.applyButton = apply;
            a.refuseButton = refuse;
            a.adsPopup = Offer(root, "AdsPopup", "advert", "offer_no_ads_id");
            a.coinsPopup = Offer(root, "CoinsPopup", "coin", "offer_coins_id");
            a.bothPopup = Offer(root, "BothPopup", "chest", "offer_both_id");
            a.billboard = prayBoard;
            a.controlsBillboard = controlsBoard;
            a.center = center.Transform;
            a.playerReplicas = Replicas();
        });
    });

    /// <summary>
    /// Builds new lists on each call. The altar picks one id at random from a list; with no closing
    /// id the hero just stands up in silence.
    /// </summary>
    public static PlayerAltaraReplicas Replicas() => new()
    {
        adsIds = { "altar_ask_ads_1", "altar_ask_ads_2" },
        tokensIds = { "altar_ask_coins_1", "altar_ask_coins_2" },
        bothIds = { "altar_ask_both_1", "altar_ask_both_2" },
        thanksIds = { "altar_thanks_1", "altar_thanks_2" },
        refuseIds = { "altar_refuse_1", "altar_refuse_2", "altar_refuse_3" },
    };

    // A touchable icon with its label; the board fades both.
    private static SpriteTouchInputHandler Button(BillboardScript board, string name, string icon, string key, Vector2 at)
    {
        var world = board.World;
        var obj = world.CreateObject(name, board.Object);
        obj.Layer = EnvironmentLayers.Triggers;
        var holder = world.CreateObject("Icon", obj);
        holder.Transform.LocalPosition = new Vector3(at, 0f);
        holder.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var sprite = TemplateSprites.Add(holder, Icons, icon, SortingLayers.Effects);
        var labelObject = world.CreateObject("Text", holder);
        labelObject.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        var label = labelObject.AddComponent<WorldTextVisual>(t =>
        {
            // Divided by the holder's scale, so 0.2 here shows at the same 0.3 as the offer texts,
            // whose parents are unscaled.
            t.FontSize = ButtonTextSize / 1.5f;
            t.SortingLayer = SortingLayers.Effects;
        });
        labelObject.AddComponent<LocalizedWorldText>(l => l.key = key);
        board.showTexts.Add(label);
        board.sprites.Add(sprite);
        var handler = holder.AddComponent<SpriteTouchInputHandler>();
        return handler;
    }

    private static SceneObject Offer(SceneObject root, string name, string icon, string key)
    {
        var world = root.World;
        var obj = world.CreateObject(name, root);
        obj.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        var picture = world.CreateObject("Icon", obj);
        // The scale goes on the child because the altar tweens the pop-up's own scale from 0 to 1
        // and would overwrite it there.
        picture.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        TemplateSprites.Add(picture, Icons, icon, SortingLayers.Effects);
        var text = world.CreateObject("Text", obj);
        text.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        text.AddComponent<WorldTextVisual>(t =>
        {
            t.FontSize = ButtonTextSize;
            t.Color = new Color(255, 222, 140);
            t.SortingLayer = SortingLayers.Effects;
        });
        text.AddComponent<LocalizedWorldText>(l => l.key = key);
        // Stays hidden until the altar chooses this offer and activates it; closing shrinks it and
        // deactivates it again.
        obj.Activate(false);
        return obj;
    }
}
