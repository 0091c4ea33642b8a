/*
 * Checks that UiGroup settings on ancestors reach the elements below them, in the static queries,
 * in drawing, in hit tests and in button clicks. The first test nests two groups over one leaf and
 * compares the computed values with the recorded quad and the hit list, so the query and the real
 * behaviour cannot drift apart. The second flips one group off and on again around the same click.
 */
using Engine.Rendering.Recording;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class GroupTests
{
    // outer group (alpha, interactable, blocks), inner group (alpha, interactable, blocks, ignores parents)
    // -> what the element under both sees.
    [Theory]
    [InlineData(0.5f, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 1f, true, true, false, 1f, false, true)]
    [InlineData(1f, true, false, 0.8f, true, true, false, 0.8f, true, false)]
    [InlineData(1f, true, true, 1f, false, false, false, 1f, false, false)]
    [InlineData(0.5f, false, false, 0.8f, true, true, true, 0.8f, true, true)]
    public void Groups_multiply_alpha_and_AND_their_switches_down_the_chain(
        float outerAlpha, bool outerInteractable, bool outerBlocks,
        float innerAlpha, bool innerInteractable, bool innerBlocks, bool innerIgnores,
        float alpha, bool interactable, bool blocks)
    {
        var ui = UiWorld.Make();
        var outer = ui.Element("outer", null, Vector2.Zero, new(400, 400));
        outer.Object.AddComponent<UiGroup>(g => { g.Alpha = outerAlpha; g.Interactable = outerInteractable; g.Hittable = outerBlocks; });
        var inner = ui.Element("inner", outer.Object, Vector2.Zero, new(300, 300));
        inner.Object.AddComponent<UiGroup>(g =>
        {
            g.Alpha = innerAlpha;
            g.Interactable = innerInteractable;
            g.Hittable = innerBlocks;
            // Ignoring the groups above cuts the chain here: in the last row the leaf sees 0.8 and
            // both switches on, not 0.5 * 0.8 = 0.4 with both off.
            g.IgnoresGroupsAbove = innerIgnores;
        });
        var leaf = ui.Box("leaf", inner.Object, new(50, 50), new(100, 100));

        Assert.Equal(alpha, UiGroup.EffectiveAlpha(leaf.Object), 3);
        Assert.Equal(interactable, UiGroup.AllowsInteraction(leaf.Object));
        Assert.Equal(blocks, UiGroup.IsHittable(leaf.Object));

        // What is drawn and hit agrees with the chain.
        ui.Draw();
        // Outer and inner are bare rectangles without an image, so the leaf gives the only quad.
        var quad = Assert.Single(ui.Backend.Commands.ToArray(), c => c.Kind == DrawKind.Quad);
        // The group alpha arrives in the colour's alpha byte, rounded: 0.25 * 255 = 63.75 becomes
        // 64.
        Assert.Equal((int)MathF.Round(255 * alpha), quad.Color.A);
        var hits = new List<UiHit>();
        // The leaf spans 860 to 960 by 440 to 540, so this point is its top-right corner and the
        // hit relies on edges counting as inside.
        ui.System.HitsUnder(ui.Screen(new Vector2(960, 540)), hits);
        Assert.Equal(blocks, hits.Exists(h => h.Visual == leaf));
    }

    [Fact]
    public void A_button_under_a_group_that_is_not_interactable_does_not_click_and_shows_disabled()
    {
        var ui = UiWorld.Make();
        var panel = ui.Element("panel", null, Vector2.Zero, new(400, 400));
        var group = panel.Object.AddComponent<UiGroup>();
        var image = ui.Box("button", panel.Object, new(150, 150), new(100, 100));
        var button = image.Object.AddComponent<UiButton>();
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        group.Interactable = false;
        ui.PointerAt(new(960, 540), down: true);
        ui.PointerAt(new(960, 540), down: false);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, button.CurrentTint);

        group.Interactable = true;
        ui.PointerAt(new(960, 540), down: true);
        ui.PointerAt(new(960, 540), down: false);
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so it settles on the hover
        // tint.
        Assert.Equal(button.HoverTint, button.CurrentTint);
    }
}
