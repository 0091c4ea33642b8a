/*
 * Checks how the health, mana and boss bars, kill counter, message pop-up and stealth eye react to
 * calls and to passing time. xUnit constructs the class anew for each test case, so the sandbox,
 * widgets and hero stats set up in the constructor are not shared between cases. A test calls a
 * widget, advances time with Seconds or Frames, and reads text, size, opacity or fill. An
 * assertion placed before the next advance checks the immediate effect, while the waits land
 * inside an animation or just past its expected end.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.CoreComponents;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class HudWidgetTests : IDisposable
{
    private readonly UiSandbox ui;
    private HudWidgets hud = null!;
    private Stats hero = null!;

    public HudWidgetTests()
    {
        // The callback has to run while the sandbox is being constructed, because the tests use
        // hud and hero straight away.
        ui = new UiSandbox(scene =>
        {
            hud = HudBuilder.Build(scene);
            var core = scene.CreateObject("Hero").AddComponent<Core>(c => c.isPlayerComponent = true);
            hero = scene.CreateObject("Stats", core.Object).AddComponent<Stats>(s =>
            {
                s.maxHealth = 120f;
                s.maxMana = 80f;
            });
        });
    }

    public void Dispose() => ui.Dispose();

    private HealthBar Bar => hud.HealthBar;

    private UiRect HealthRect => Bar.healthBarSlider!.GetComponent<UiRect>()!;

    // ---- health and mana ----------------------------------------------------------------------------------

    [Fact]
    public void The_first_maximum_sizes_the_bar_later_ones_keep_it_and_an_upgrade_grows_it_over_a_second()
    {
        // The first maximum fixes the width at three units a point, so 100 gives 300, and it also
        // fills the bar.
        Bar.SetMaxHealth(100f);
        Assert.Equal(new Vector2(300, 40), HealthRect.Size);
        Assert.Equal("100/100", Bar.healthBarText!.Text);
        Assert.Equal(100f, Bar.healthBarSlider!.Maximum);
        Assert.Equal(100f, Bar.healthBarSlider.Value);

        Bar.SetMaxHealth(150f);
        Assert.Equal(new Vector2(300, 40), HealthRect.Size);
        Assert.Equal("150/150", Bar.healthBarText.Text);

        Bar.IncreaseHealthBarLenght(150f);
        // Half a second in, the width must lie between 300 and 450. After 1.1 seconds the
        // one-second growth is over and the width is exactly 150 × 3 = 450.
        ui.Seconds(0.5f);
        Assert.InRange(HealthRect.Size.X, 301f, 449f);
        ui.Seconds(0.6f);
        Assert.Equal(new Vector2(450, 40), HealthRect.Size);
        Assert.Equal("150/150", Bar.healthBarText.Text);
    }

    [Fact]
    public void A_new_value_shows_its_whole_part_at_once_while_the_bar_glides_there()
    {
        Bar.SetMaxHealth(100f);
        // The text drops the fraction rather than rounding, so 37.8 reads 37, and it is written
        // before a frame runs.
        Bar.SetHealth(37.8f);
        Assert.Equal("37/100", Bar.healthBarText!.Text);
        // At 0.15 seconds the slider is still between the old and new value. By 0.35 it has
        // arrived and, unlike the text, keeps the fraction.
        ui.Seconds(0.15f);
        Assert.InRange(Bar.healthBarSlider!.Value, 38f, 99f);
        ui.Seconds(0.2f);
        Assert.Equal(37.8f, Bar.healthBarSlider.Value, 3);

        Bar.SetMaxMana(80f);
        Assert.Equal(new Vector2(240, 30), Bar.manaBarSlider!.GetComponent<UiRect>()!.Size);
        Bar.SetMana(12.9f);
        Assert.Equal("12/80", Bar.manaBarText!.Text);
    }

    [Fact]
    public void A_value_change_during_an_upgrade_does_not_stop_the_bar_growing()
    {
        Bar.SetMaxHealth(100f);
        Bar.IncreaseHealthBarLenght(150f);
        ui.Seconds(0.3f);
        // This call lands 0.3 seconds into the growth. The value change must not cancel the size
        // animation, or the width would still be short of 450 once 1.1 seconds have passed.
        Bar.SetHealth(149f);
        ui.Seconds(0.8f);
        Assert.Equal(new Vector2(450, 40), HealthRect.Size);
        Assert.Equal("149/150", Bar.healthBarText!.Text);
    }

    [Fact]
    public void The_bar_shows_what_the_heros_stats_hold_as_they_change()
    {
        Bar.SetMaxHealth(hero.MaxHealth);
        Bar.SetMaxMana(hero.MaxMana);
        Assert.Equal("120/120", Bar.healthBarText!.Text);
        Assert.Equal(new Vector2(360, 40), HealthRect.Size);

        // 120 − 30.5 leaves 89.5, which the text shows as 89 while the slider holds 89.5. The test
        // hands each new value to the bar itself.
        hero.DecreaseHealth(30.5f, "Goblin");
        Bar.SetHealth(hero.CurrentHealth);
        hero.DecreaseMana(25f);
        Bar.SetMana(hero.CurrentMana);
        ui.Seconds(0.4f);
        Assert.Equal("89/120", Bar.healthBarText.Text);
        Assert.Equal(hero.CurrentHealth, Bar.healthBarSlider!.Value, 3);
        Assert.Equal("55/80", Bar.manaBarText!.Text);

        hero.SetStats(200f, 0f, false);
        // The argument becomes the bar's new maximum, so this relies on SetStats having raised the
        // current health to 200 as well. 200 × 3 gives the width of 600.
        Bar.IncreaseHealthBarLenght(hero.CurrentHealth);
        ui.Seconds(1.1f);
        Assert.Equal("200/200", Bar.healthBarText.Text);
        Assert.Equal(new Vector2(600, 40), HealthRect.Size);
        Assert.Equal(hero.MaxHealth, Bar.healthBarSlider.Maximum);
    }

    [Fact]
    public void The_boss_bar_starts_full_and_shows_each_value_at_once()
    {
        var boss = hud.BossHealthBar;
        // The maximum is set before activation and a frame is run after it, because the bar takes
        // its starting values from maxHealth when it comes alive.
        boss.maxHealth = 1000f;
        boss.Object.Activate(true);
        ui.Frames(1);
        Assert.Equal(1000f, boss.healthBarSlider!.Maximum);
        Assert.Equal(1000f, boss.healthBarSlider.Value);

        boss.SetHealth(512.7f);
        Assert.Equal(512.7f, boss.healthBarSlider.Value, 3);
        Assert.Equal("512/1000", boss.healthBarText!.Text);
        // A change within the same whole number leaves the text at 512, and a value of zero must
        // still be written.
        boss.SetHealth(512.2f);
        Assert.Equal("512/1000", boss.healthBarText.Text);
        boss.SetHealth(0f);
        Assert.Equal("0/1000", boss.healthBarText.Text);
        Assert.Equal(0f, boss.healthBarSlider.Fraction);
    }

    // ---- kill counter ---------------------------------------------------------------------------------------

    [Fact]
    public void The_counter_opens_with_its_panel_and_writes_the_trackers_count()
    {
        var counter = hud.EnemyCounter;
        counter.ShowUI();
        Assert.True(counter.Object.ActiveSelf);
        ui.Seconds(0.4f);
        Assert.Equal(1f, counter.GetComponent<UiGroup>()!.Alpha, 3);

        counter.SetEnemiesDeathCountText(" 3/12");
        Assert.Equal(" 3/12", counter.enemiesDeathCountText!.Text);
    }

    [Fact]
    public void A_second_kill_restarts_both_skull_shakes_from_rest()
    {
        var counter = hud.EnemyCounter;
        counter.ShowUI();
        var skull = counter.skullImage!;
        var rest = skull.AnchoredPosition;
        ui.Seconds(0.5f);

        counter.SetEnemiesDeathCountText(" 1/5");
        ui.Frames(4);
        Assert.NotEqual(0f, skull.Rotation);
        Assert.NotEqual(rest, skull.AnchoredPosition);

        // No frame runs between this call and the two assertions, so the second kill itself must
        // put the skull back at rest. Were the new shake to start from the displaced pose, the
        // skull could end away from its place.
        counter.SetEnemiesDeathCountText(" 2/5");
        Assert.Equal(0f, skull.Rotation);
        Assert.Equal(rest, skull.AnchoredPosition);
        ui.Frames(4);
        Assert.NotEqual(0f, skull.Rotation);

        ui.Seconds(0.7f);
        Assert.Equal(0f, skull.Rotation, 3);
        Assert.True(Vector2.Distance(rest, skull.AnchoredPosition) < 0.01f);
        Assert.Equal(" 2/5", counter.enemiesDeathCountText!.Text);
    }

    // ---- message pop-up -------------------------------------------------------------------------------------

    [Fact]
    public void A_message_with_fade_in_shows_for_half_a_second_plus_two_plus_half_then_switches_off()
    {
        var popup = hud.Popup;
        popup.Object.Activate(true);
        popup.SetMessageWithFadeIn("Run!");
        Assert.Equal("Run!", popup.text!.Text);
        Assert.Equal(0f, popup.text.Alpha, 2);
        // Elapsed time runs through 0.25 (partly faded in), 0.55 (full), 2.85 (inside the
        // fade-out, still active) and 3.1 (past 0.5 + 2 + 0.5, so off).
        ui.Seconds(0.25f);
        Assert.InRange(popup.text.Alpha, 0.3f, 0.7f);
        ui.Seconds(0.3f);
        Assert.Equal(1f, popup.text.Alpha, 2);

        ui.Seconds(2.3f);
        Assert.True(popup.Object.ActiveSelf);
        ui.Seconds(0.25f);
        Assert.False(popup.Object.ActiveSelf);
    }

    [Fact]
    public void A_message_fades_from_its_resting_opacity_never_above_it()
    {
        var popup = hud.Popup;
        var backdrop = popup.images[0];
        // The backdrop rests below full opacity, so a fade that aimed at 1 would show up as too
        // bright.
        float rest = backdrop.Alpha;
        Assert.True(rest < 1f);
        popup.Object.Activate(true);
        popup.SetMessage("1");
        Assert.Equal(1f, popup.text!.Alpha, 2);

        float highest = 0f;
        for (int i = 0; i < 160 && popup.Object.ActiveSelf; i++)
        {
            highest = MathF.Max(highest, backdrop.Alpha);
            ui.Frames(1);
        }
        Assert.True(highest <= rest + 0.01f);
        Assert.False(popup.Object.ActiveSelf);
        // Without a fade-in the pop-up lasts two seconds plus a half-second fade-out. The clock
        // has barely moved before the message, so it reads about 2.5 here.
        Assert.InRange(ui.World.Clock.Time, 2.45f, 2.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_message_written_while_the_hud_is_off_shows_at_the_resting_opacity(bool withFadeIn)
    {
        var popup = hud.Popup;
        float rest = popup.images[0].Alpha;
        // With the canvas off, the pop-up is active itself but not in the hierarchy when the
        // message arrives. The resting opacities must still be recorded as 1 and the backdrop's
        // own value, not as something a fade has already changed.
        hud.Canvas.Activate(false);
        popup.Object.Activate(true);
        if (withFadeIn) popup.SetMessageWithFadeIn("1");
        else popup.SetMessage("1");
        hud.Canvas.Activate(true);
        // The waits differ by the half-second fade-in, so both cases are checked during the
        // two-second hold.
        ui.Seconds(withFadeIn ? 1.5f : 1f);

        Assert.Equal((1f, rest), (popup.DefaultTextAlpha, popup.DefaultImageAlpha));
        Assert.Equal(1f, popup.text!.Alpha, 2);
        Assert.Equal(rest, popup.images[0].Alpha, 2);
        // A second message after the first faded out shows just as well.
        ui.Seconds(3f);
        Assert.False(popup.Object.ActiveSelf);
        popup.SetMessage("2");
        ui.Seconds(0.5f);
        Assert.Equal(1f, popup.text.Alpha, 2);
    }

    [Fact]
    public void A_message_cut_off_by_hiding_the_hud_still_fades_out_once_the_hud_is_back()
    {
        var popup = hud.Popup;
        popup.Object.Activate(true);
        popup.SetMessage("1");
        ui.Seconds(1f);
        hud.Canvas.Activate(false);
        ui.Seconds(1f);
        hud.Canvas.Activate(true);
        Assert.True(popup.Object.ActiveInHierarchy);
        // 2.7 seconds covers a complete run of 2.5, so the test holds whether the fade continues
        // or starts over when the HUD returns.
        ui.Seconds(2.7f);
        Assert.False(popup.Object.ActiveSelf);
    }

    [Fact]
    public void A_new_message_leaves_the_running_fade_alone()
    {
        var popup = hud.Popup;
        popup.Object.Activate(true);
        popup.SetMessage("first");
        float start = ui.World.Clock.Time;
        ui.Seconds(1.5f);
        // The text is swapped at 1.5 seconds, yet the pop-up must be closed when checked at 2.6. A
        // restarted timer would keep it open until about 4.
        popup.SetMessage("second");
        Assert.Equal("second", popup.text!.Text);
        ui.Seconds(1.1f);
        Assert.False(popup.Object.ActiveSelf);
        Assert.True(ui.World.Clock.Time - start < 2.7f);
    }

    // ---- stealth eye ----------------------------------------------------------------------------------------

    [Fact]
    public void The_eye_reads_detected_drains_over_the_time_fades_over_twice_and_then_reads_hidden()
    {
        var eye = hud.SneakEye;
        var image = eye.sneakEye!;
        var label = eye.text!.GetComponent<UiText>()!;
        // The two ids are shown as "Spotted!" and "Hidden", and 1 is the drain time in seconds. At
        // 1.05 seconds the fill is empty and the label has switched, while the opacity needs twice
        // the time and is gone by 2.05.
        eye.SetValues("detected_msg_id", "hidden_msg_id", 1f);
        Assert.True(eye.Object.ActiveSelf);
        Assert.Equal("Spotted!", label.Text);

        ui.Seconds(0.5f);
        Assert.InRange(image.FillAmount, 0.05f, 0.95f);
        Assert.InRange(image.Alpha, 0.5f, 0.95f);
        Assert.Equal("Spotted!", label.Text);

        ui.Seconds(0.55f);
        Assert.Equal(0f, image.FillAmount, 3);
        Assert.InRange(image.Alpha, 0.05f, 0.6f);
        Assert.Equal("Hidden", label.Text);

        ui.Seconds(1f);
        Assert.Equal(0f, image.Alpha, 2);
    }

    [Fact]
    public void Spotted_again_while_draining_the_eye_restarts_from_full()
    {
        var eye = hud.SneakEye;
        var image = eye.sneakEye!;
        var label = eye.text!.GetComponent<UiText>()!;
        eye.SetValues("detected_msg_id", "hidden_msg_id", 1f);
        // At 1.2 seconds the drain is done but the two-second opacity fade is still running, so
        // the new call has to replace that fade as well as refill the image.
        ui.Seconds(1.2f);
        Assert.Equal("Hidden", label.Text);

        eye.SetValues("detected_msg_id", "hidden_msg_id", 1f);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1f, image.Alpha, 2);
        Assert.Equal("Spotted!", label.Text);
        ui.Seconds(0.5f);
        Assert.Equal("Spotted!", label.Text);
        Assert.InRange(image.FillAmount, 0.05f, 0.95f);
    }
}
