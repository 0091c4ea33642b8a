using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The pattern lock as a layout piece: a sign with a prompt zone (its base at the position) that opens the lock's
/// panel. Field "pattern": the node ids of the right pattern in drawing order, comma-separated (nodes are numbered 1
/// to 9, left to right, top to bottom). Link "callables": the actions run when the lock opens, in list order.
/// </summary>
public static class PatternLockTemplates
{
    public const string PatternLock = "PatternLock";
    public const string PromptTextId = PatternLockBuilder.TitleKey;
    public const string ButtonTextId = "interaction_id";
    public static readonly Vector2 ZoneSize = new(3f, 3f);

    public static void Register(LayoutCatalog catalog) =>
        catalog.Add(PatternLock, Create())
            .Field("pattern", (o, v) => SetPattern(Lock(o), Ids(v.AsString())))
            .Links("callables", (o, list) =>
            {
                foreach (var action in list) Lock(o).callables.Add(action);
            });

    public static Template Create() => new(PatternLock, root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        HubTemplates.Zone(root, ZoneSize);
        var sign = root.World.CreateObject("Sign", root);
        TemplateSprites.Add(sign, TemplateSprites.Misc, "sign_0", SortingLayers.Props);
        var activator = root.AddComponent<PatternLockActivator>(a =>
        {
            a.actionTextId = PromptTextId;
            a.buttonTextId = ButtonTextId;
        });
        // The lock silences its own zone first, then runs the layout's actions.
        var lockUi = PatternLockBuilder.Build(root.Scene!, Array.Empty<int>(), new[] { root });
        activator.lockUI = lockUi;
        AddCloseButton(lockUi, activator);
    });

    /// <summary>Replaces the lock's right pattern with the nodes of these ids; an id with no node is skipped.</summary>
    public static void SetPattern(GraphicKeyUI lockUi, IEnumerable<int> ids)
    {
        var nodes = lockUi.GetComponentsInChildren<GraphicKeyPointButton>(includeInactive: true);
        lockUi.correctPattern.Clear();
        foreach (int id in ids)
        {
            var node = nodes.Find(n => n.buttonID == id);
            if (node != null) lockUi.correctPattern.Add(node);
        }
    }

    private static List<int> Ids(string text)
    {
        var ids = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            ids.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        return ids;
    }

    // Without a way out the dimmed panel would hold a player who cannot draw the pattern.
    private static void AddCloseButton(GraphicKeyUI lockUi, PatternLockActivator activator)
    {
        SceneObject? body = null;
        foreach (var child in lockUi.Object.Children)
            if (child.Name == "Body") body = child;
        if (body == null) return;
        var skin = new UiSkin(lockUi.World);
        var close = UiKit.Element(body, "Close", UiKit.TopRight, UiKit.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        UiKit.Button(close, skin.Skin("button_red"), activator.ClosePanel);
        UiKit.Icon(close, "Icon", skin.Icon("close"), new Vector2(48, 48));
    }

    private static GraphicKeyUI Lock(SceneObject obj) => obj.GetComponent<PatternLockActivator>()!.lockUI!;
}
