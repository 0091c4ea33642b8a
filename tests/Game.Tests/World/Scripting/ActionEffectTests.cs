/*
 * Runs level actions one by one and checks the effect each has on sound, pop-ups, bodies, panels,
 * the store, revival and the hero. The simpler tests build a small scene in a LevelSandbox
 * callback, which also fills the local variables, then call ExecuteOnCall and look at the result,
 * after a wait where the effect takes time. The purchase test needs saved data and store services,
 * so it registers and loads a scene of its own in a GameWorld. The revive and character-change
 * tests share the ready-made ReviveLevel, whose hero can die and be offered a revival.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Game.Tests.UiScripts.Level;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class ActionEffectTests
{
    private static SoundEmitter Emitter(Scene scene, string name) => scene.CreateObject(name).AddComponent<SoundEmitter>();

    [Fact]
    public void The_audio_action_starts_every_set_clip_together_on_its_own_effect_source()
    {
        var rumble = new SoundClip("rumble", 2f);
        var chime = new SoundClip("chime", 2f);
        SoundManager sound = null!;
        AudioCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            // Three sources for two set clips: the null entry between them must neither stop the
            // loop nor use up a source, which leaves exactly one free.
            var sources = new List<SoundEmitter> { Emitter(scene, "Vfx1"), Emitter(scene, "Vfx2"), Emitter(scene, "Vfx3") };
            sound = scene.CreateObject("Sounds").AddComponent<SoundManager>(m => m.VFXEffectsSources = sources);
            action = scene.CreateObject("Audio").AddComponent<AudioCallable>(a => a.audioClips = new List<SoundClip?> { rumble, null, chime });
        });

        action.ExecuteOnCall();

        var playing = sound.VFXEffectsSources.Where(e => e.IsPlaying).Select(e => e.Clip!.Path).ToList();
        Assert.Equal(new[] { "rumble", "chime" }, playing);
        Assert.Equal(1, sound.FreeVfxSources);
    }

    [Theory]
    [InlineData(true, "boss_theme")]
    [InlineData(false, "level_theme")]
    public void The_music_action_fades_over_to_its_track_and_an_unset_track_leaves_the_music_alone(bool set, string expected)
    {
        SoundEmitter music = null!;
        MusicChangeCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            music = scene.CreateObject("Music").AddComponent<SoundEmitter>(m =>
            {
                m.Clip = new SoundClip("level_theme", 60f);
                m.Looping = true;
                m.PlayOnEnable = true;
            });
            scene.CreateObject("Sounds").AddComponent<SoundManager>(m => m.backgroundMusic = music);
            // Null stands for an unset track: the action must then leave clip, volume and playback
            // as they were.
            action = scene.CreateObject("Music change").AddComponent<MusicChangeCallable>(a =>
                a.newMusic = set ? new SoundClip("boss_theme", 60f) : null);
        });
        // Taken before the action, since the fade changes the volume on the way and must bring it
        // back to this value.
        float volume = music.Volume;

        action.ExecuteOnCall();
        s.Seconds(2.5f);

        Assert.Equal(expected, music.Clip!.Path);
        Assert.True(music.IsPlaying);
        Assert.Equal(volume, music.Volume, 2);
    }

    /// <summary>
    /// The record's language is fixed to English, so the expected text is the English entry for the
    /// id; both the unknown and the null id fall back to the text read before the call.
    /// </summary>
    [Theory]
    // Message id → the pop-up's text (null: the pop-up keeps what it had).
    [InlineData("door_open_msg_id", "The door is open!")]
    [InlineData("no_such_message_id", null)]
    [InlineData(null, null)]
    public void The_popup_action_shows_the_localised_message_and_nothing_for_an_unknown_id(string? id, string? expected)
    {
        SceneObject popup = null!;
        UiText text = null!;
        PopupTextCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            popup = scene.CreateObject("PopupMessage");
            text = scene.CreateObject("Text", popup).AddComponent<UiText>();
            popup.AddComponent<PopupMessageFadeOut>(p => p.text = text);
            popup.Activate(false);
            scene.CreateObject("LevelUI").AddComponent<LevelUIController>(c => c.popupMessage = popup);
            action = scene.CreateObject("Popup").AddComponent<PopupTextCallable>(a => a.messageId = id);
        }, record: r => r.currentLanguageId = "en");
        // The level opens with its own greeting in the pop-up; an unknown id must leave it as it is.
        string before = text.Text;

        action.ExecuteOnCall();
        s.Frames(2);

        Assert.Equal(expected ?? before, text.Text);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Static, false)]
    [InlineData(BodyKind.Kinematic, false)]
    public void A_hanging_crate_falls_once_its_body_becomes_dynamic(BodyKind kind, bool falls)
    {
        SceneObject crate = null!;
        RigidBodyTypeChangerCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(3f, 6f, 0f);
            // The body starts kinematic in every case, so the crate hangs without falling until
            // the action sets the kind under test.
            var body = crate.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
            crate.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
            action = scene.CreateObject("Release").AddComponent<RigidBodyTypeChangerCallable>(a =>
            {
                a.rb = body;
                a.type2D = kind;
            });
        });
        // Half a second of hanging shows that nothing moves the crate before the action runs.
        s.Seconds(0.5f);
        Assert.Equal(6f, crate.Transform.Position.Y, 2);

        action.ExecuteOnCall();
        s.Seconds(1.5f);

        Assert.Equal(kind, crate.GetComponent<Body2D>()!.Kind);
        // On the floor (top at y = 1) when it fell, still hanging when not.
        Assert.Equal(falls ? LevelSandbox.FloorTop + 0.5f : 6f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_panel_action_shows_linked_and_named_panels_then_hides_its_hide_list()
    {
        UIAnimatorActivatorCallable action = null!;
        UIAnimator linked = null!, named = null!, shown = null!;
        using var s = new LevelSandbox(scene =>
        {
            linked = Panel(scene, "Linked", active: false);
            named = Panel(scene, "MapPanel", active: false);
            shown = Panel(scene, "Hint", active: true);
            action = scene.CreateObject("Panels").AddComponent<UIAnimatorActivatorCallable>(a =>
            {
                // Entries that are null or lack a UIAnimator must be passed over without keeping
                // the named panels below from being shown.
                a.uiAnimators = new List<SceneObject?> { linked.Object, null, scene.CreateObject("NoAnimator") };
                // MapPanel is inactive when it is looked up, so the search by name has to reach
                // inactive objects; NoSuchPanel must end in a warning, not an exception.
                a.uiAnimatorNames = new List<string> { "MapPanel", "NoSuchPanel" };
                a.toHideUiAnimators = new List<SceneObject?> { shown.Object };
            });
        });
        // The hint is shown first, so that hiding it is a real change of state.
        shown.ShowUI();
        s.Frames(1);

        action.ExecuteOnCall();
        s.Seconds(1.5f);

        Assert.True(linked.Object.ActiveSelf && linked.IsUIActive);
        Assert.True(named.Object.ActiveSelf && named.IsUIActive);
        Assert.False(shown.IsUIActive);
        Assert.False(shown.Object.ActiveSelf);
        Assert.Contains(s.Logs.Warnings, w => w.Contains("NoSuchPanel"));
    }

    private static UIAnimator Panel(Scene scene, string name, bool active)
    {
        var panel = scene.CreateObject(name);
        var animator = panel.AddComponent<UIAnimator>();
        panel.Activate(active);
        return animator;
    }

    [Fact]
    public void The_purchase_action_offers_its_item_in_the_store_and_a_confirmed_purchase_pays_out()
    {
        // Declared before the game, so it is disposed after it: the world is closed before its
        // directory goes.
        using var dir = new TempDirectory();
        // The record has to be on disk before the scene's persistence loads it; it starts the
        // player at 50 coins.
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(
            new Lanternwake.DataPersistence.DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000, currentCoinsCount = 50 });
        using var game = new GameWorld(dir.Path);
        game.World.Device.Platform = "Android";
        var records = new Lanternwake.Managers.Services.ServiceRecords(game.World);
        var items = records.PurchaseItems();
        Lanternwake.Managers.Services.Store.Local.ConfirmDialogStore store = null!;
        Lanternwake.Managers.Services.Store.InAppPurchaseManager manager = null!;
        GameData data = null!;
        InAppPurchaseCallable action = null!;
        // The callback runs when scene 13 is loaded, so store, manager, data and action stay null
        // until LoadNow.
        game.Register(13, scene =>
        {
            TestScenes.AddPersistence(scene);
            data = TestScenes.AddGameData(scene);
            var purchases = scene.CreateObject("InAppPurchaseManager");
            store = purchases.AddComponent<Lanternwake.Managers.Services.Store.Local.ConfirmDialogStore>(st => st.settings = records.LocalStore());
            manager = purchases.AddComponent<Lanternwake.Managers.Services.Store.InAppPurchaseManager>(m =>
            {
                m.consumableItem = items.consumableItem;
                m.nonConsumableItem = items.nonConsumableItem;
                m.bag_of_coins = items.bag_of_coins;
                m.new_remove_ads = items.new_remove_ads;
                m.new_remove_ads_plus_coins = items.new_remove_ads_plus_coins;
            });
            action = scene.CreateObject("Purchase").AddComponent<InAppPurchaseCallable>(a =>
            {
                a.itemId = Lanternwake.Managers.Services.Store.InAppPurchaseItems.BagOfCoins;
                a.placementId = "level_8_chest";
            });
        });
        game.World.Scenes.LoadNow(13);
        game.Frames(1);
        // The store is set up before the action asks for an item, with 0.3 seconds for the setup
        // to finish.
        game.OnLoop(manager.SetupBuilder);
        game.World.Loop.RunSeconds(0.3f);

        // The call opens the store's dialog, and the purchase goes through with the click on its
        // buy button.
        game.OnLoop(action.ExecuteOnCall);
        game.Frames(1);
        var dialog = store.Dialog!;
        Assert.Contains("Bag of 1300 coins", dialog.GetComponentsInChildren<UiText>().Select(t => t.Text));
        Game.Tests.Services.PointerClicks.Click(game, dialog.BuyButton!);

        // 50 saved coins plus the bag's 1300.
        Assert.Equal(1350, data.Data.currentCoinsCount);
    }

    [Fact]
    public void The_free_revive_action_finds_the_levels_revive_panel_and_the_next_death_offers_a_free_revive()
    {
        using var level = new ReviveLevel();
        // With no rewarded ad ready, the revival offered has to come from the action and not from
        // an ad.
        level.Ads.RewardedReady = false;
        var action = level.World.CreateObject("FreeRevive").AddComponent<FreeReviveSetterCallable>();

        action.ExecuteOnCall();
        level.DieAndWaitForOffer();

        // The test never sets reviveUI, so the action must have found the panel by itself.
        Assert.Same(level.Offer, action.reviveUI);
        Assert.True(level.Offer.forFreeReviveVisuals!.ActiveSelf);
        Assert.False(level.Offer.noReviveButton!.ActiveSelf);
        // The free revival goes through the same handler as a revival for an ad.
        level.Offer.OnReviveForAddsClick();
        level.Settle();
        Assert.True(level.HeroObject.ActiveSelf);
        Assert.Equal(ReviveLevel.SafeSpot.X, level.HeroObject.Transform.Position.X, 1);
    }

    [Fact]
    public void The_character_changer_turns_the_frozen_hero_into_the_disguised_monster_whose_death_and_revive_are_its_own()
    {
        using var level = new ReviveLevel();
        var changerObject = level.World.Instantiate(ScriptingTemplates.CharacterChanger(), new Vector3(2f, 3f, 0f));
        var changer = changerObject.GetComponent<PlayerCharacterChangerCallable>()!;
        var ball = changer.toxicBall!;
        level.S.Frames(1);

        changer.ExecuteOnCall();
        // The change comes in stages: input is off after one frame, the ball is gone about 0.6
        // seconds later, and the hero is replaced within the next 2.5.
        level.S.Frames(1);
        Assert.False(level.Hero.InputHandler.canInput);
        level.S.Seconds(0.6f);
        Assert.False(ball.ActiveSelf);
        level.S.Seconds(2.5f);

        // The lookup by tag has to return the monster, since the old hero is inactive by now.
        var monsterObject = level.World.FindWithTag(HeroPlayer.PlayerTag)!;
        Assert.NotSame(level.HeroObject, monsterObject);
        Assert.False(level.HeroObject.ActiveSelf);
        var monster = monsterObject.GetComponent<HeroPlayer>()!;
        Assert.NotNull(monsterObject.GetComponent<PlayerMonsterController>());
        // The respawn code must hold the new player, or the later revival would act on the old
        // hero.
        Assert.Same(monster, level.Respawn.playerScript);
        Assert.Equal(PlayerMonsterTemplate.AnimatorGraph, monster.Animator.GraphPath);
        // Disguised: the body and the hurtbox sit on the enemies' layer; the hero's own input drives it.
        Assert.Equal(18, monsterObject.Layer);
        Assert.Equal(18, monster.Core.Combat!.Object.Layer);
        Assert.True(monster.InputHandler.canInput);
        Assert.Same(monster.InputHandler, Lanternwake.PlayerCharacter.Input.PlayerInputHandler.Instance);

        // The damage goes straight to the monster's combat part, so it is the monster's own death
        // that has to bring up the offer.
        monster.Core.Combat.DamageWithoutEffects(1000f, "Saw");
        level.S.Until(() => level.Offer.Object.ActiveSelf, 60);
        Assert.True(level.Offer.Object.ActiveSelf);
        // Read after the fall and before the revival, so any move the revival makes shows up in
        // the comparison.
        float fellAtX = monsterObject.Transform.Position.X;
        level.Offer.OnReviveForGoldClick();
        level.Settle();

        Assert.True(monsterObject.ActiveSelf);
        Assert.False(monster.Core.Stats!.IsDead);
        // The monster stood on safe ground, so the revive point followed it there.
        Assert.Equal(fellAtX, monsterObject.Transform.Position.X, 1);
        Assert.Equal(5, level.Record.currentCoinsCount);
        Assert.False(level.HeroObject.ActiveSelf);
        Assert.Empty(level.Logs.Errors);
    }
}
