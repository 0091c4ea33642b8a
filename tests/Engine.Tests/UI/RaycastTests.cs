/*
 * Checks which elements HitsUnder reports for a window point and in what order. Each test lays
 * boxes out in canvas points, converts a point with Screen, and inspects the filled list, whose
 * first entry is the frontmost. Order comes from the canvas sort order first, then from the
 * drawing order inside a canvas, where children lie over their parent and later siblings over
 * earlier ones.
 */
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void Ray_cast_all_lists_every_hit_front_to_back_with_tags()
    {
        var ui = UiWorld.Make();
        var back = ui.Box("Back", null, Vector2.Zero, new(1920, 1080), tag: "background");
        var panel = ui.Box("Panel", null, new(500, 300), new(800, 500), tag: "panel");
        var button = ui.Box("Button", panel.Object, new(100, 100), new(200, 100), tag: "button");
        // Ripple is a sibling created after Panel, so it lies in front of Panel and also of
        // Panel's child Button.
        var ripple = ui.Box("Ripple", null, new(550, 350), new(100, 100), tag: "noBlockingUI");
        var elsewhere = ui.Box("Elsewhere", null, new(1500, 900), new(100, 100));

        // A second canvas, enabled after the first but with a higher sort order: it is in front.
        var popupCanvas = ui.World.CreateObject("Popups").AddComponent<UiCanvas>(c => c.DesignResolution = new Vector2(1920, 1080));
        popupCanvas.SortOrder = 5;
        var popup = ui.Box("Popup", popupCanvas.Object, new(580, 380), new(50, 50), tag: "popup");
        ui.Canvas.SortOrder = 1;

        var hits = new List<UiHit>();
        // Button sits at (100, 100) inside Panel, so it starts at (600, 400) and this point
        // touches its left edge. Elsewhere is the one box the point misses.
        ui.System.HitsUnder(ui.Screen(new Vector2(600, 420)), hits);

        Assert.Equal(new[] { "Popup", "Ripple", "Button", "Panel", "Back" }, hits.ConvertAll(h => h.Object.Name));
        Assert.Equal(new[] { "popup", "noBlockingUI", "button", "panel", "background" }, hits.ConvertAll(h => h.Tag));
        Assert.Equal(new Vector2(600, 420), hits[0].CanvasPoint);

        // Lowering the popup canvas below the main one puts its element behind.
        popupCanvas.SortOrder = 0;
        // The same list is passed again and must be refilled rather than extended: with the old
        // entries kept, index 1 would be Ripple, not Button.
        ui.System.HitsUnder(ui.Screen(new Vector2(600, 420)), hits);
        Assert.Equal("Popup", hits[^1].Object.Name);
        Assert.DoesNotContain(hits, h => h.Visual == elsewhere);
        Assert.Equal(back, hits[^2].Visual);
        Assert.Equal(button, hits[1].Visual);
    }

    [Fact]
    public void Hidden_elements_and_non_targets_are_not_hit()
    {
        var ui = UiWorld.Make();
        // Under is created first and so lies at the back. The boxes that follow cover the same
        // area and would join the list if their way of being switched off were ignored.
        var under = ui.Box("Under", null, new(900, 500), new(100, 100));
        var label = ui.Box("Label", null, new(900, 500), new(100, 100));
        label.IsHitTarget = false;
        var hiddenParent = ui.Box("Hidden", null, new(900, 500), new(100, 100));
        ui.Box("HiddenChild", hiddenParent.Object, Vector2.Zero, new(100, 100));
        hiddenParent.Object.Activate(false);
        var disabled = ui.Box("Disabled", null, new(900, 500), new(100, 100));
        disabled.Enabled = false;

        var hits = new List<UiHit>();
        ui.System.HitsUnder(ui.Screen(new Vector2(950, 550)), hits);

        Assert.Equal(under, Assert.Single(hits).Visual);
    }

    [Theory]
    [InlineData(960f, 640f, true)]
    [InlineData(960f, 450f, true)]
    [InlineData(1060f, 540f, false)]
    [InlineData(860f, 540f, false)]
    public void A_turned_element_is_hit_over_its_turned_shape(float x, float y, bool hit)
    {
        var ui = UiWorld.Make();
        var bar = ui.Element("bar", null, Vector2.Zero, new(300, 20));
        // The turned bar covers 950 to 970 by 390 to 690. The first two points lie only in that
        // shape, the last two only in the unturned one, 810 to 1110 by 530 to 550, so testing the
        // unrotated rectangle would fail every row.
        bar.Rotation = 90f;
        bar.Object.AddComponent<UiImage>();

        var hits = new List<UiHit>();
        ui.System.HitsUnder(ui.Screen(new Vector2(x, y)), hits);

        Assert.Equal(hit, hits.Count == 1);
    }
}
