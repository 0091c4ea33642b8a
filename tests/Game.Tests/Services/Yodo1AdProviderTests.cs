/*
 * Exercises the mediation advert provider against a local SDK component whose delays and outcomes
 * come from one shared settings object. The constructor only registers a scene holding both
 * components; a test first adjusts the settings, then calls Start, which loads the scene,
 * initialises the provider and runs the loop. Until that call the sdk and provider fields are
 * null. Time passes only by running the game loop for a number of seconds, and provider calls that
 * await go through OnLoop so that their continuations return to it.
 */
using Game.Tests.Support;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Ads.Mediation;

namespace Game.Tests.Services;

/// <summary>The mediation provider over the local mediation stand-in.</summary>
public sealed class Yodo1AdProviderTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    /// <summary>
    /// A start takes 0.2 s and a load 1.5 s, so an advert is ready about 1.7 s after
    /// initialisation. The scene gets this same object, so a test's edits reach the SDK, provided
    /// they are made before the step they influence.
    /// </summary>
    private readonly LocalAdMediationSettings settings = new() { startMilliseconds = 200, loadMilliseconds = 1500, rewardSeconds = 5f };
    private LocalAdMediationSdk sdk = null!;
    private Yodo1AdProvider provider = null!;

    public Yodo1AdProviderTests()
    {
        game = new GameWorld(dir.Path);
        game.Register(1, scene =>
        {
            var ads = scene.CreateObject("Ads");
            sdk = ads.AddComponent<LocalAdMediationSdk>(s => s.settings = settings);
            provider = ads.AddComponent<Yodo1AdProvider>(p => p.logLevel = 0);
        });
    }

    public void Dispose()
    {
        // The world goes first, because its disposal still destroys objects and runs a frame while
        // the directory it was given exists.
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The default 0.3 s is past the 0.2 s start but well short of the load's end at 1.7 s, so
    /// tests begin with a load in flight. Passing 2 s instead begins with an advert ready.
    /// </summary>
    private void Start(float seconds = 0.3f)
    {
        game.World.Scenes.LoadNow(1);
        game.OnLoop(provider.Initialization);
        game.World.Loop.RunSeconds(seconds);
    }

    [Fact]
    public void Asking_twice_while_nothing_is_loaded_starts_one_load()
    {
        Start();
        Assert.True(provider.IsInitialized);
        // No one has asked for an advert yet: this one request comes from initialisation itself.
        Assert.Equal(1, sdk.LoadRequests(AdvertKind.Interstitial));

        game.OnLoop(() =>
        {
            Assert.False(provider.IsInterstitialAdReady());
            Assert.False(provider.IsInterstitialAdReady());
        });
        // Together with Start this makes 1.8 s, just past the end of the load at 1.7 s.
        game.World.Loop.RunSeconds(1.5f);

        Assert.True(provider.IsInterstitialAdReady());
        Assert.Equal(1, sdk.LoadRequests(AdvertKind.Interstitial));
    }

    [Fact]
    public void A_load_nobody_answers_ends_as_failed_after_thirty_seconds_and_the_next_question_loads_again()
    {
        settings.loadOutcome = AdLoadOutcome.NeverAnswers;
        Start();
        bool? preload = null;
        game.OnLoop(() => _ = Into(provider.PreloadInterstitial(), loaded => preload = loaded));

        // Counted from the preload call, 29.5 s is inside the thirty-second limit and 30.1 s is
        // beyond it. The load itself began about 0.1 s earlier, which changes neither side.
        game.World.Loop.RunSeconds(29.5f);
        Assert.Null(preload);
        game.World.Loop.RunSeconds(0.6f);
        Assert.False(preload);
        Assert.Contains("Yodo1: Interstitial loading END", game.Logs.Infos);

        // The question is asked for its side effect: finding nothing loaded, it requests again.
        // Two requests are the one from initialisation plus this one.
        game.OnLoop(() => provider.IsInterstitialAdReady());
        Assert.Equal(2, sdk.LoadRequests(AdvertKind.Interstitial));
    }

    [Fact]
    public void A_load_answered_after_its_limit_keeps_its_false_answer_and_serves_the_next_question()
    {
        // The load now ends at about 40.2 s. The first run stops at 30.8 s, after the limit, and
        // the second at 40.8 s, after the advert has arrived.
        settings.loadMilliseconds = 40_000;
        Start();
        var answers = new List<bool>();
        game.OnLoop(() => _ = Into(provider.PreloadRewarded(), answers.Add));

        game.World.Loop.RunSeconds(30.5f);
        Assert.Equal(new[] { false }, answers);
        game.World.Loop.RunSeconds(10f);

        Assert.Equal(new[] { false }, answers);
        Assert.True(provider.IsRewardedAdReady());
    }

    /// <summary>
    /// The expected text is the ToString of a RewardedResult or of a bool, so both kinds share one
    /// list of answers. Closing early is a SKIP for a rewarded advert, as no reward was earned, but
    /// True for an interstitial, which only has to have been shown.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Rewarded, "watched", "SUCCESS")]
    [InlineData(AdvertKind.Rewarded, "closed early", "SKIP")]
    [InlineData(AdvertKind.Rewarded, "open fails", "SKIP")]
    [InlineData(AdvertKind.Rewarded, "load fails", "FAIL")]
    [InlineData(AdvertKind.Rewarded, "start fails", "FAIL")]
    [InlineData(AdvertKind.Interstitial, "closed early", "True")]
    [InlineData(AdvertKind.Interstitial, "open fails", "False")]
    [InlineData(AdvertKind.Interstitial, "load fails", "False")]
    [InlineData(AdvertKind.Interstitial, "start fails", "False")]
    public void Outcomes_reach_the_caller_once_also_while_the_game_is_paused(AdvertKind kind, string scenario, string expected)
    {
        settings.openFails = scenario == "open fails";
        settings.startSucceeds = scenario != "start fails";
        if (scenario == "load fails") settings.loadOutcome = AdLoadOutcome.Fails;
        Start(seconds: 2f);
        // With the time scale at zero, any wait measured in scaled time would never finish, so an
        // answer arriving below shows that the provider does not depend on it.
        game.World.Clock.TimeScale = 0f;

        var answers = new List<string>();
        game.OnLoop(() =>
        {
            if (kind == AdvertKind.Rewarded) _ = provider.ShowRewardedAd(r => answers.Add(r.ToString()));
            else _ = provider.ShowInterstitialAd(shown => answers.Add(shown.ToString()));
        });
        game.World.Loop.RunSeconds(0.5f);
        if (scenario is "watched" or "closed early")
        {
            Assert.Empty(answers);
            // With the half second already run, a watched advert has been up for about 5.5 s, past
            // the 5 s reward, and one closed early for about 1.5 s.
            game.World.Loop.RunSeconds(scenario == "watched" ? 5f : 1f);
            Assert.Equal(scenario == "watched", sdk.Shown!.IsRewardEarned);
            PointerClicks.Click(game, sdk.Shown.CloseButton!);
        }
        // Longer than the thirty-second load limit, so an answer that a timeout might add would
        // also be in the list.
        game.World.Loop.RunSeconds(31f);

        Assert.Equal(new[] { expected }, answers);
    }

    [Fact]
    public void A_show_while_the_other_kind_is_on_screen_answers_at_once_and_a_closed_advert_loads_the_next()
    {
        Start(seconds: 2f);
        BaseAdManager.RewardedResult? rewarded = null;
        bool? interstitial = null;
        game.OnLoop(() => _ = provider.ShowRewardedAd(r => rewarded = r));
        game.Frames(2);
        Assert.True(provider.IsShowing);
        Assert.Equal(0f, game.World.Clock.TimeScale);

        game.OnLoop(() => _ = provider.ShowInterstitialAd(shown => interstitial = shown));
        // No frame has run since the call, so the answer must have come inside it. A missing
        // answer would still be null, which fails this assertion too.
        Assert.False(interstitial);
        Assert.Contains("Yodo1: Interstitial CAN'T show video", game.Logs.Infos);

        game.World.Loop.RunSeconds(5.5f);
        PointerClicks.Click(game, sdk.Shown!.CloseButton!);
        game.Frames(2);
        Assert.Equal(BaseAdManager.RewardedResult.SUCCESS, rewarded);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        // The first request came from initialisation, the second from closing the advert.
        Assert.Equal(2, sdk.LoadRequests(AdvertKind.Rewarded));
        Assert.Contains("Yodo1: rewarded closed (success=True)", game.Logs.Infos);
    }

    [Fact]
    public void Two_shows_asked_for_while_loading_show_one_advert_and_answer_each_once()
    {
        Start();
        var answers = new List<BaseAdManager.RewardedResult>();
        game.OnLoop(() =>
        {
            _ = provider.ShowRewardedAd(answers.Add);
            _ = provider.ShowRewardedAd(answers.Add);
        });
        // Both calls were waiting for the same load, which ends at 1.7 s; this run stops at 1.9 s.
        // One call now owns the advert on screen and has no answer yet, while the other has
        // already been refused.
        game.World.Loop.RunSeconds(1.6f);
        Assert.Equal(new[] { BaseAdManager.RewardedResult.FAIL }, answers);

        game.World.Loop.RunSeconds(5f);
        PointerClicks.Click(game, sdk.Shown!.CloseButton!);
        game.Frames(2);

        Assert.Equal(new[] { BaseAdManager.RewardedResult.FAIL, BaseAdManager.RewardedResult.SUCCESS }, answers);
    }

    /// <summary>
    /// Turns a task's result into a callback, so a test can start the wait inside OnLoop without
    /// blocking the loop that has to complete it.
    /// </summary>
    private static async Task Into(Task<bool> task, Action<bool> sink) => sink(await task);

    [Fact]
    public void A_failed_start_is_reported_and_not_retried()
    {
        settings.startSucceeds = false;
        Start();
        // Asks for initialisation a second time; a retry would fail again and log a second line,
        // which Assert.Single below would reject.
        game.OnLoop(provider.Initialization);
        game.World.Loop.RunSeconds(0.5f);

        Assert.False(provider.IsInitialized);
        Assert.Single(game.Logs.Infos, l => l.StartsWith("Yodo1: SDK init FAIL: "));
        Assert.False(provider.IsRewardedAdReady());
    }
}
