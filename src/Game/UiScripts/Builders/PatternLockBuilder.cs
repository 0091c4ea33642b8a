/*
 * Builds the pattern lock panel and returns the GraphicKeyUI that runs it. Build creates nine
 * lines, then nine nodes that each hold the line of the same index, and then the controller, which
 * receives the title, stars, callables and the right pattern as node references. Nodes and
 * controller point at each other, so the nodes get their keyController last, once the controller
 * exists. Line and Node both place themselves through NodeAt, which keeps a line's start on its
 * node's centre.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles a pattern lock: a framed 3×3 grid of nodes (ids 1 to 9, left to right, top to bottom), each with its
/// line beneath the nodes, a title and four shaking stars. The level gives the right pattern as node ids and the
/// objects whose actions run when it opens.
/// </summary>
public static class PatternLockBuilder
{
    public const int SortOrder = 46;
    public const int GridSide = 3;
    /// <summary>
    /// Outer nodes sit 220 from the grid's centre and reach 60 further, to 280, inside the 350 that
    /// half of the 700-wide grid allows.
    /// </summary>
    public const float NodeSpacing = 220f;
    public const string TitleKey = "pattern_lock_title_id";
    public const string TouchSound = "sounds/popup.wav";
    public const string RefusalSound = "sounds/no_mana.wav";

    private static readonly Vector2 NodeSize = new(120, 120);
    /// <summary>
    /// The alpha of 0 is what hides a line at first.
    /// </summary>
    private static readonly Color LineColor = new(255, 244, 214, 0);

    public static GraphicKeyUI Build(Scene scene, IReadOnlyList<int> correctIds, IEnumerable<SceneObject?> callables)
    {
        var world = scene.World;
        var skin = new UiSkin(world);
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "PatternLockPanel", SortOrder, new Vector2(900, 1000), TitleKey);
        // Looked up before any other text is added under the body, so the search meets the title
        // that LevelPanelKit.Panel made from TitleKey.
        var title = body.GetComponentInChildren<UiText>(includeInactive: true)!;
        var grid = UiKit.Element(body, "Grid", UiKit.Centre, UiKit.Centre, new Vector2(0, -50), new Vector2(700, 700));
        UiKit.Image(grid, skin.Skin("panel_dark"), hitTarget: false);
        var stars = Stars(body, skin);

        var clips = AudioSystem.Of(world).Clips;
        var touch = clips.Load(TouchSound);
        var lines = new List<UiRect>();
        // Lines come in a loop of their own so that they are earlier siblings than the nodes and
        // are drawn beneath them; one shared loop would put later lines over earlier nodes.
        for (int i = 0; i < GridSide * GridSide; i++) lines.Add(Line(grid, skin, i));
        var nodes = new List<GraphicKeyPointButton>();
        for (int i = 0; i < GridSide * GridSide; i++) nodes.Add(Node(grid, skin, i, lines[i], touch));

        var animator = LevelPanelKit.Animator(panel, dim, body);
        panel.Activate(false);
        var lockUi = panel.AddComponent<GraphicKeyUI>(k =>
        {
            k.titleText = title;
            k.stars = stars;
            k.negativeClip = clips.Load(RefusalSound);
            k.callables = new List<SceneObject?>(callables);
            // Keeps the order of correctIds and any repeats. An id outside 1 to 9 matches no node
            // and is left out, which makes the pattern shorter without a message.
            foreach (int id in correctIds)
            {
                var node = nodes.Find(n => n.buttonID == id);
                if (node != null) k.correctPattern.Add(node);
            }
        });
        foreach (var node in nodes) node.keyController = lockUi;
        _ = animator;
        return lockUi;
    }

    /// <summary>Where node <paramref name="index"/> sits in the grid's centre-anchored space.</summary>
    public static Vector2 NodeAt(int index) =>
        new((index % GridSide - 1) * NodeSpacing, (1 - index / GridSide) * NodeSpacing);

    // Drawn under the nodes; invisible until a node is pressed and colours it.
    private static UiRect Line(SceneObject grid, UiSkin skin, int index)
    {
        // The pivot is the middle of the left edge and the width is 0, so the line starts at the
        // node's centre and widening or turning it leaves that end in place.
        var obj = UiKit.Element(grid, "Line_" + (index + 1), UiKit.Centre, new Vector2(0f, 0.5f), NodeAt(index), new Vector2(0, 18));
        UiKit.Image(obj, skin.Skin("slider_fill"), LineColor, hitTarget: false);
        return obj.GetComponent<UiRect>()!;
    }

    private static GraphicKeyPointButton Node(SceneObject grid, UiSkin skin, int index, UiRect line, SoundClip? touch)
    {
        // NodeAt puts index 0 at (-220, 220), index 5 (column 2, row 1) at (220, 0) and index 8 at
        // (220, -220).
        var obj = UiKit.Element(grid, "Node_" + (index + 1), UiKit.Centre, UiKit.Centre, NodeAt(index), NodeSize);
        UiKit.Image(obj, skin.Skin("slider_knob"));
        return obj.AddComponent<GraphicKeyPointButton>(b =>
        {
            // Ids count from 1 while indexes count from 0, and Build matches correctIds against
            // this id.
            b.buttonID = index + 1;
            b.lineImage = line;
            b.touchClip = touch;
            b.pressedButtonSprite = skin.Icon("coin");
            b.pressedLineColor = new Color(255, 210, 74);
        });
    }

    private static List<UiRect> Stars(SceneObject body, UiSkin skin)
    {
        var stars = new List<UiRect>();
        var corners = new[] { new Vector2(-380, 430), new Vector2(380, 430), new Vector2(-380, -470), new Vector2(380, -470) };
        for (int i = 0; i < corners.Length; i++)
        {
            var star = UiKit.Icon(body, "Star_" + (i + 1), skin.Icon("rate"), new Vector2(72, 72), corners[i]);
            stars.Add(star.GetComponent<UiRect>()!);
        }
        return stars;
    }
}
