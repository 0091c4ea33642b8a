/*
 * Walks a hero in and out of trigger zones and checks when a prompt opens, when a press counts and
 * what a teleport does with it. Scenes put a zone at ZoneX, and Step moves the hero there or to
 * Outside and runs a few frames so that the contact arrives. Where a press is needed it comes from
 * LevelCommonUI.OnLevelTriggerClick or the Interaction input, after the entry. The test of target
 * choice skips the walking and asks the teleport directly.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelWorld.Scripting.ScriptingStage;

namespace Game.Tests.LevelWorld.Scripting;

/// <summary>A prompt zone that counts its button presses.</summary>
internal sealed class CountingPromptZone : LevelTriggerActivator
{
    /// <summary>
    /// Both counters rise only in the overrides below, so they show what the base class let
    /// through, not raw contacts or presses.
    /// </summary>
    public int Entered;
    public int Actions;

    protected override void OnEnter() => Entered++;

    protected override void SpecificAction() => Actions++;
}

public sealed class InteractionZoneTests
{
    /// <summary>
    /// Builds the common UI with a title text as its child; the text comes first because the
    /// component's configure callback links it. No button text is set here, so a test that reads
    /// the button must link one itself.
    /// </summary>
    private static LevelCommonUI AddCommonUi(Scene scene)
    {
        var ui = scene.CreateObject("CommonUI");
        var text = scene.CreateObject("Title", ui).AddComponent<UiText>();
        return ui.AddComponent<LevelCommonUI>(c => c.levelTriggerTitle = text);
    }

    /// <summary>
    /// The count goes 0, 1, 1, 1, 2: the first click runs the action, the key press and second
    /// click are ignored, and a click after leaving and coming back runs it again.
    /// </summary>
    [Fact]
    public void One_press_runs_the_action_once_however_many_hero_colliders_are_inside_and_later_presses_wait_for_a_new_entry()
    {
        CountingPromptZone zone = null!;
        LevelCommonUI ui = null!;
        using var s = new LevelSandbox(scene =>
        {
            ui = AddCommonUi(scene);
            zone = Zone<CountingPromptZone>(scene);
        }, hero: true, heroX: Outside);
        // A second collider on the hero's own object, as a body and a feet box would be.
        s.Hero.Object.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.5f, 0.5f); c.IsTrigger = true; });

        // Both hero colliders enter the zone with this step, yet the entry must be counted once.
        Step(s, ZoneX);
        Assert.Equal(1, zone.Entered);
        Assert.Same(s.Hero, zone.player);

        ui.OnLevelTriggerClick();
        s.World.Input.Press(s.World.Input.Interaction, InputSource.Script);
        s.Frames(2);
        s.World.Input.Release(s.World.Input.Interaction, InputSource.Script);
        ui.OnLevelTriggerClick();
        Assert.Equal(1, zone.Actions);
        // The zone stops listening after the accepted press although the hero is still inside.
        Assert.False(zone.IsListening);

        Step(s, Outside);
        // Leaving clears the stored player, and the next entry starts a new round.
        Assert.Null(zone.player);
        Step(s, ZoneX);
        ui.OnLevelTriggerClick();
        Assert.Equal(2, zone.Actions);
    }

    [Fact]
    public void Walking_out_without_pressing_closes_the_prompt_and_an_inactive_zone_ignores_the_hero()
    {
        CountingPromptZone zone = null!;
        LevelCommonUI ui = null!;
        using var s = new LevelSandbox(scene =>
        {
            ui = AddCommonUi(scene);
            zone = Zone<CountingPromptZone>(scene);
        }, hero: true, heroX: Outside);

        Step(s, ZoneX);
        Assert.True(zone.IsListening);
        Step(s, Outside);
        Assert.False(zone.IsListening);
        // The prompt was closed by walking out, so this click must reach nothing.
        ui.OnLevelTriggerClick();
        Assert.Equal(0, zone.Actions);

        // Switched off while the hero is outside, so it is the next entry that gets ignored:
        // Entered stays at the 1 from the first visit.
        zone.isTriggerActive = false;
        Step(s, ZoneX);
        ui.OnLevelTriggerClick();
        Assert.Equal(1, zone.Entered);
        Assert.Equal(0, zone.Actions);
    }

    /// <summary>
    /// The highest completed level is the list index, but no lower than 1: none gives T1, level 2
    /// gives T2, and level 3 is past the last index 2, so the plain target is used.
    /// </summary>
    [Theory]
    // Completed levels → the entry the level selector sends the hero to (-1: the plain target, past the list).
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 1, 2, 3 }, -1)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, -1)]
    public void A_level_selector_teleport_picks_its_target_by_the_highest_completed_level(int[] completed, int expected)
    {
        Teleport teleport = null!;
        using var s = new LevelSandbox(scene => teleport = Zone<Teleport>(scene, configure: t =>
        {
            t.teleportPosition = Point(scene, "Plain", 30f);
            t.isLevelSelectorTeleport = true;
            // Each point is named after its index in the list, which lets the assert turn the
            // expected number into an object name.
            t.levelSelectorTeleports = new List<Transform?> { Point(scene, "T0", 10f), Point(scene, "T1", 11f), Point(scene, "T2", 12f) };
        }), hero: true, heroX: Outside, record: r =>
        {
            foreach (int level in completed) r.completedLevels["Level_" + level] = true;
        });

        // Called directly, so neither the hero's position nor a press plays a part here.
        var target = teleport.ChooseTarget()!;

        Assert.Equal(expected < 0 ? "Plain" : "T" + expected, target.Owner.Name);
    }

    [Fact]
    public void A_teleport_moves_the_hero_to_its_target_on_the_press()
    {
        Teleport teleport = null!;
        LevelCommonUI ui = null!;
        using var s = new LevelSandbox(scene =>
        {
            ui = AddCommonUi(scene);
            teleport = Zone<Teleport>(scene, configure: t => t.teleportPosition = Point(scene, "Far", 15f));
        }, hero: true, heroX: Outside);

        Step(s, ZoneX);
        ui.OnLevelTriggerClick();
        s.Frames(3);

        // Half a unit of play around the target at 15 leaves room for the hero to settle in the
        // three frames after the press.
        Assert.InRange(s.Hero.Transform.Position.X, 14.5f, 15.5f);
        // The zone is 2 wide around x 6, so it spans 5 to 7. At 15 the hero is well outside, and
        // the zone must no longer hold him.
        Assert.Null(teleport.player);
    }

    [Theory]
    // The saved language shows at the first entry; a language chosen while the hero is away shows at the next.
    [InlineData("de", "Wähle ein Level", "Betreten", "uk", "Оберіть рівень", "Увійти")]
    [InlineData("fr", "Choisissez un niveau", "Entrer", "fr", "Choisissez un niveau", "Entrer")]
    public void Walking_into_a_prompt_zone_shows_its_title_and_button_in_the_current_language(
        string saved, string title, string button, string later, string laterTitle, string laterButton)
    {
        LevelCommonUI ui = null!;
        Engine.UI.UiText shownButton = null!;
        using var s = new LevelSandbox(scene =>
        {
            ui = AddCommonUi(scene);
            shownButton = scene.CreateObject("Button", ui.Object).AddComponent<UiText>();
            ui.levelTriggerButton = shownButton;
            // Only the title's text id is set; the button caption has to come without any setting
            // from the test.
            Zone<CountingPromptZone>(scene, configure: z => z.actionTextId = "level_select_title_id");
        }, hero: true, heroX: Outside, record: r => r.currentLanguageId = saved);

        Step(s, ZoneX);
        Assert.Equal((title, button), (ui.levelTriggerTitle!.Text, shownButton.Text));

        Step(s, Outside);
        // Changed while the hero is outside, because the texts are expected to be refreshed on
        // entry. In the French row the language is already the current one, and SetLanguage must
        // still return true.
        Assert.True(Lanternwake.Managers.LocalizationManager.Instance!.SetLanguage(later));
        Step(s, ZoneX);
        Assert.Equal((laterTitle, laterButton), (ui.levelTriggerTitle!.Text, shownButton.Text));
    }

    /// <summary>
    /// Makes a named target on the floor and returns its transform; the tests tell targets apart by
    /// name or by x.
    /// </summary>
    private static Transform Point(Scene scene, string name, float x)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = new Vector3(x, LevelSandbox.FloorTop, 0f);
        return point.Transform;
    }
}
