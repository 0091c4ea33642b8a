/*
 * Draws patterns on the lock by pressing one node and dragging over the others, then checks when
 * it opens and what a wrong pattern shows. Lock builds a sandbox with the correct pattern and a
 * target that counts its calls, and opens the panel before any drawing. The right pattern acts as
 * soon as its last node is reached, whereas a wrong one gets its red flash on release.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts.PatternLock;

public sealed class PatternLockTests
{
    private sealed class CountCalls : Component, ICallable
    {
        /// <summary>
        /// A count rather than a flag, so that a lock opening twice would show.
        /// </summary>
        public int Calls;

        public void ExecuteOnCall() => Calls++;
    }

    private static (UiSandbox Ui, GraphicKeyUI Lock, CountCalls Action) Lock(params int[] correct)
    {
        GraphicKeyUI? lockUi = null;
        CountCalls? action = null;
        var ui = new UiSandbox(scene =>
        {
            var target = scene.CreateObject("Gate");
            action = target.AddComponent<CountCalls>();
            // An empty slot comes before the gate, so the lock has to pass over it and still call
            // the real target.
            lockUi = PatternLockBuilder.Build(scene, correct, new SceneObject?[] { null, target });
        });
        lockUi!.GetComponent<UIAnimator>()!.ShowUI();
        ui.Seconds(1f);
        return (ui, lockUi, action!);
    }

    /// <summary>
    /// Single throws when no node or more than one has the id, so a badly built grid fails here.
    /// </summary>
    private static UiRect Node(GraphicKeyUI lockUi, int id) =>
        lockUi.GetComponentsInChildren<GraphicKeyPointButton>().Single(n => n.buttonID == id).GetComponent<UiRect>()!;

    /// <summary>
    /// Needs at least one id and leaves the finger down, so the caller can go on dragging or lift.
    /// </summary>
    private static void Draw(UiSandbox ui, GraphicKeyUI lockUi, params int[] ids)
    {
        ui.Press(UiSandbox.ScreenCentre(Node(lockUi, ids[0])));
        foreach (int id in ids.Skip(1)) ui.DragTo(UiSandbox.ScreenCentre(Node(lockUi, id)), 8);
    }

    [Fact]
    public void The_right_pattern_opens_the_lock_as_its_last_node_is_reached()
    {
        var (ui, lockUi, action) = Lock(1, 2, 3, 6);
        // Binding the sandbox to a using variable disposes it even when an assertion fails.
        using var _ = ui;
        Draw(ui, lockUi, 1, 2, 3);
        Assert.False(lockUi.isCorrect);
        // Sliding back over a node already drawn adds nothing.
        ui.DragTo(UiSandbox.ScreenCentre(Node(lockUi, 2)), 8);
        ui.DragTo(UiSandbox.ScreenCentre(Node(lockUi, 3)), 8);
        Assert.Equal(new[] { 1, 2, 3 }, lockUi.currentPattern.Select(n => n.buttonID));

        ui.DragTo(UiSandbox.ScreenCentre(Node(lockUi, 6)), 8);
        Assert.True(lockUi.isCorrect);
        Assert.Equal(1, action.Calls);
        Assert.Equal("Correct!", lockUi.titleText!.Text);
        ui.Lift();
        // Lifting after the opening resets without the red flash.
        Assert.All(lockUi.currentPattern, n => Assert.Equal(Microsoft.Xna.Framework.Color.White, n.image!.Color));
        ui.Seconds(1f);
        Assert.False(lockUi.Object.ActiveSelf);
        Assert.Empty(ui.Logs.Errors);
    }

    [Theory]
    [InlineData(new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 4, 3 })]
    public void A_wrong_pattern_flashes_red_on_release_and_clears_half_a_second_later(int[] drawn)
    {
        var (ui, lockUi, action) = Lock(1, 2, 3);
        using var _ = ui;
        // Reversed, short, or with a node too many: the lock opens only on an exact match.
        Draw(ui, lockUi, drawn);
        ui.Lift();
        Assert.False(lockUi.isCorrect);
        Assert.Equal(0, action.Calls);
        Assert.False(lockUi.IsInput);
        // The drawn nodes are still listed right after the release; the first is kept in a
        // variable because the list may be empty once the pattern is cleared.
        var first = lockUi.currentPattern[0];
        Assert.Equal(first.buttonRedColor, first.image!.Color);
        ui.Seconds(0.6f);
        Assert.Equal(Microsoft.Xna.Framework.Color.White, first.image.Color);
        Assert.True(lockUi.Object.ActiveSelf);
    }

    [Fact]
    public void Nodes_with_the_same_id_are_one_node()
    {
        // The buttons are separate instances outside any scene, so only the id can make them the
        // same node.
        var a = new GraphicKeyPointButton { buttonID = 4 };
        var b = new GraphicKeyPointButton { buttonID = 4 };
        Assert.True(GraphicKeyPointButton.SameNode(a, b));
        Assert.False(GraphicKeyPointButton.SameNode(a, new GraphicKeyPointButton { buttonID = 5 }));
    }
}
