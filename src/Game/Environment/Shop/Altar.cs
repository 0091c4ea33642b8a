using System.Globalization;
using Engine.Objects;
using Engine.Time;
using Engine.Tweens;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Store;
using Lanternwake.PlayerCharacter;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Shop;

/// <summary>
/// A praying spot. Near it the pray button fades in; praying kneels the hero, who asks for a favour, and an offer
/// (coins, advert removal, or both) pops up with accept and refuse buttons. Accepting starts the store purchase;
/// either way the hero says a closing line and stands up. Leaving while praying counts as refusing, except while a
/// purchase is pending: then the purchase's answer closes the prayer, so the hero answers once.
/// </summary>
public sealed class Altar : PlayerTriggerEvent
{
    public const string PrayAnimation = "pray_1";
    public const string PurchasePlacement = "altar";
    public const float HideDuration = 0.5f;
    public const float PopupDuration = 0.5f;

    public SpriteTouchInputHandler? prayButton;
    public SpriteTouchInputHandler? applyButton;
    public SpriteTouchInputHandler? refuseButton;

    public SceneObject? adsPopup;
    public SceneObject? coinsPopup;
    public SceneObject? bothPopup;

    public PlayerAltaraReplicas playerReplicas = new();

    /// <summary>Fades the pray button.</summary>
    public BillboardScript? billboard;

    /// <summary>Fades the accept and refuse buttons.</summary>
    public BillboardScript? controlsBillboard;

    public Transform? center;
    public float cameraOffset = 3f;

    public string? thanksId;
    public string? refuseId;
    public bool isPraying;
    public SceneObject? currentPopup;
    public Tween? currentPopupTween;

    /// <summary>True from an accepted offer until the store answers.</summary>
    public bool IsPurchasePending { get; private set; }

    /// <summary>The item of the offer on show.</summary>
    public InAppPurchaseItems CurrentItem { get; private set; }

    /// <summary>Starts a store purchase; the callback gets whether it succeeded. Defaults to the store manager.</summary>
    public Action<InAppPurchaseItems, Action<bool>, string> purchase = PurchaseThroughStore;

    private Action? startPraying;

    protected override void OnFirstFrame()
    {
        if (prayButton != null) prayButton.onSpriteInput += startPraying ??= StartPraying;
        HideControls(0f);
        HidePrayButton(false, 0f);
    }

    protected override void OnDestroyed()
    {
        if (prayButton != null && startPraying is not null) prayButton.onSpriteInput -= startPraying;
    }

    protected override void OnPlayerEnter(Player entering)
    {
        if (prayButton != null)
        {
            var button = prayButton;
            button.interactable = true;
            if (billboard != null) billboard.FadeIn();
            AfterFade(billboard, () => button.interactable = true);
        }
        SetCameraOffset(cameraOffset);
    }

    protected override void OnPlayerExit(Player exiting)
    {
        HidePrayButton(false, HideDuration);
        HideControls(HideDuration);
        SetCameraOffset(0f);
        if (isPraying && !IsPurchasePending) StopPraying(exiting, refuseId);
    }

    /// <summary>The pray button: kneel, ask, and show an offer. Only near the altar and not while praying.</summary>
    public void StartPraying()
    {
        var praying = player;
        if (!isEntered || isPraying || praying == null) return;
        isPraying = true;
        AnimateButtons();
        praying.SwitchToAnimationState(PrayAnimation);
        FaceCenter(praying);
        thanksId = Pick(playerReplicas.thanksIds);
        refuseId = Pick(playerReplicas.refuseIds);
        ChooseOffer(praying);
    }

    private void AnimateButtons()
    {
        if (prayButton == null) return;
        prayButton.KillColorTween();
        prayButton.interactable = false;
        if (billboard == null) return;
        billboard.FadeOut(() =>
        {
            if (controlsBillboard != null) controlsBillboard.FadeIn();
            AfterFade(controlsBillboard, () => SetControlsInteractable(isPraying));
        }, BillboardScript.DefaultDuration);
    }

    private void FaceCenter(Player praying)
    {
        var movement = praying.Core.Movement;
        if (center == null || movement == null) return;
        float towards = center.Position.X - praying.Transform.Position.X;
        if (towards * movement.FacingDirection < 0f) movement.Flip();
    }

    private void ChooseOffer(Player praying)
    {
        var gameData = GameData.Instance;
        bool noAdsOwned = Singletons.IsLiveIn(gameData, World) && gameData.Data is not null && gameData.Data.isNoAdsPurchased;
        int pick = noAdsOwned ? 0 : World.Random.Range(0, 3);
        switch (pick)
        {
            case 2: SetupOffer(praying, InAppPurchaseItems.RemoveAdsPlusBonus, bothPopup, playerReplicas.bothIds); break;
            case 1: SetupOffer(praying, InAppPurchaseItems.RemoveAds, adsPopup, playerReplicas.adsIds); break;
            default: SetupOffer(praying, InAppPurchaseItems.BagOfCoins, coinsPopup, playerReplicas.tokensIds); break;
        }
    }

    private void SetupOffer(Player praying, InAppPurchaseItems item, SceneObject? popup, List<string> askIds)
    {
        CurrentItem = item;
        currentPopup = popup;
        if (askIds.Count > 0)
        {
            int index = World.Random.Range(0, askIds.Count);
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, "id {0}, index {1}", askIds[index], index));
            Say(praying, askIds[index], awaitPrevious: false);
        }
        if (popup != null)
        {
            popup.Transform.LocalScale = Vector3.Zero;
            popup.Activate(true);
            currentPopupTween = popup.Transform.TweenScale(1f, PopupDuration).WithEasing(Easing.BounceIn);
        }
        if (applyButton != null) applyButton.SetCalling(() => Buy(praying, item));
        if (refuseButton != null) refuseButton.SetCalling(() => StopPraying(praying, refuseId));
    }

    private void Buy(Player praying, InAppPurchaseItems item)
    {
        if (!isPraying || IsPurchasePending) return;
        // A second tap while the store is busy would start a second purchase.
        IsPurchasePending = true;
        SetControlsInteractable(false);
        purchase(item, _ =>
        {
            if (IsDestroyed) return;
            IsPurchasePending = false;
            StopPraying(praying, thanksId);
        }, PurchasePlacement);
    }

    /// <summary>Closes the prayer with the hero's closing line; the hero stands up once the asking line has ended.</summary>
    public void StopPraying(Player praying, string? lineId)
    {
        if (!isPraying) return;
        isPraying = false;
        HideControls(HideDuration);
        ClosePopup();
        if (praying == null) return;
        var speech = HeroSpeech(praying);
        if (speech is null || string.IsNullOrEmpty(lineId))
        {
            praying.SwitchToIdleState();
            return;
        }
        _ = SayClosingLine(praying, speech, lineId);
    }

    // Waits for the asking line to end before the closing one, then stands the hero up.
    private async Task SayClosingLine(Player praying, IDialogManager speech, string lineId)
    {
        var token = LifetimeToken;
        await speech.SetData(new DialogData { ids = new[] { lineId }, disposableDialog = true }, true);
        if (token.IsCancellationRequested || !EngineObject.Alive(praying) || !IDialogManager.IsLive(speech)) return;
        speech.StartDialog();
        praying.SwitchToIdleState();
    }

    private void ClosePopup()
    {
        if (currentPopupTween is not null && currentPopupTween.IsAlive) currentPopupTween.Kill();
        currentPopupTween = null;
        var popup = currentPopup;
        if (popup == null) return;
        popup.Transform.TweenScale(0f, PopupDuration).WithEasing(Easing.BounceOut).WhenFinished(() => popup.Activate(false));
    }

    private void Say(Player praying, string id, bool awaitPrevious)
    {
        var speech = HeroSpeech(praying);
        if (speech is null) return;
        _ = speech.SetData(new DialogData { ids = new[] { id }, disposableDialog = true }, awaitPrevious);
        speech.StartDialog();
    }

    /// <summary>The hero's own speech bubble, a child of the hero.</summary>
    private static IDialogManager? HeroSpeech(Player praying)
    {
        var speech = praying.GetComponentInChildren<IDialogManager>(includeInactive: true);
        return IDialogManager.IsLive(speech) ? speech : null;
    }

    private void HideControls(float duration)
    {
        SetControlsInteractable(false);
        if (controlsBillboard != null) controlsBillboard.FadeOut(null, duration);
    }

    private void HidePrayButton(bool interactable, float duration)
    {
        if (prayButton != null) prayButton.interactable = interactable;
        if (billboard != null) billboard.FadeOut(null, duration);
    }

    private void SetControlsInteractable(bool value)
    {
        if (applyButton != null) applyButton.interactable = value;
        if (refuseButton != null) refuseButton.interactable = value;
    }

    private void AfterFade(BillboardScript? fader, Action then)
    {
        float seconds = fader == null ? 0f : fader.fadeDuration;
        StartRoutine(After(seconds, then));
    }

    private static IEnumerator<Wait> After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private string? Pick(List<string> ids) => ids.Count == 0 ? null : ids[World.Random.Range(0, ids.Count)];

    private void SetCameraOffset(float offset)
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.SetTrackedObjectOffsetWithDelay(offset);
    }

    private static void PurchaseThroughStore(InAppPurchaseItems item, Action<bool> callback, string placement)
    {
        var store = InAppPurchaseManager.Instance;
        if (store == null)
        {
            callback(false);
            return;
        }
        store.PurchaseItem(item, callback, placement);
    }
}
