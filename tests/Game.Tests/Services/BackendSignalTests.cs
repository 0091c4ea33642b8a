/*
 * Checks the ways in which a wait on the READY or ACTUAL config signal can end: at once, when the
 * signal comes, or at its time limit. The scene is empty, so the signals are raised by the tests
 * alone. Timed waits start on the game loop, which is then run to move time on.
 */
using Game.Tests.Support;
using Lanternwake.Managers.Services.Backend;

namespace Game.Tests.Services;

public sealed class BackendSignalTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public BackendSignalTests()
    {
        game = new GameWorld(dir.Path);
        game.Register(1, _ => { });
        game.World.Scenes.LoadNow(1);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    private BackendSignals Signals => BackendSignals.Of(game.World);

    [Fact]
    public void A_wait_that_starts_after_the_signal_ends_at_once()
    {
        Signals.configReadyTCS.SetResult(true);
        Assert.True(BaseFirebaseManager.WaitConfigReady(game.World, 10f).IsCompleted);
        // The two signals are independent: READY does not release those who wait for ACTUAL.
        Assert.False(BaseFirebaseManager.WaitConfigActual(game.World, 10f).IsCompleted);
    }

    [Fact]
    public void A_wait_ends_silently_at_its_limit_when_the_signal_never_comes()
    {
        Task wait = null!;
        game.OnLoop(() => wait = BaseFirebaseManager.WaitConfigActual(game.World, 2f));

        game.World.Loop.RunSeconds(1.9f);
        Assert.False(wait.IsCompleted);
        game.World.Loop.RunSeconds(0.2f);
        // Reaching the limit is neither a fault nor a cancellation, so a caller has to look at the
        // signal itself to learn whether it came.
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Every_waiter_is_released_by_the_signal_before_its_limit()
    {
        Task shortWait = null!, longWait = null!, endless = null!;
        game.OnLoop(() =>
        {
            shortWait = BaseFirebaseManager.WaitConfigReady(game.World, 5f);
            longWait = BaseFirebaseManager.WaitConfigReady(game.World, 60f);
            // A limit of zero means no limit, as does the negative one in the last test.
            endless = BaseFirebaseManager.WaitConfigReady(game.World, 0f);
        });
        game.World.Loop.RunSeconds(1f);
        Assert.False(endless.IsCompleted);

        game.OnLoop(() => Signals.configReadyTCS.SetResult(true));
        // Lets the waiters resume on the loop, at little over one second and well before the 5
        // second limit.
        game.Frames(2);

        Assert.True(shortWait.IsCompleted && longWait.IsCompleted && endless.IsCompleted);
    }

    [Fact]
    public void A_wait_without_a_limit_only_ends_at_the_signal()
    {
        Task wait = null!;
        game.OnLoop(() => wait = BaseFirebaseManager.WaitConfigActual(game.World, -1f));
        game.World.Loop.RunSeconds(30f);
        Assert.False(wait.IsCompleted);
    }
}
