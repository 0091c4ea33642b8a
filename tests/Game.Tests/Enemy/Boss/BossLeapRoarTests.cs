using Lanternwake.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The boss's leap shakes the camera and roars at entry, then again on a fixed rhythm while it lasts.</summary>
public sealed class BossLeapRoarTests
{
    /// <summary>
    /// With the last repeat long past, the first frame of the leap repeats the roar; with one 0.1 s old it waits for
    /// the 0.2 s to run out. After that, a repeat every 0.2 s (to the next frame) until the leap ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(0.1f, 0.1f)]
    public void The_leap_roars_at_entry_and_repeats_every_fifth_of_a_second(float lastRepeatAgo, float firstRepeatAfter)
    {
        MainCameraScript camera = null!;
        using var arena = new EnemyArena(extra: (_, s) => camera = MainCameraRig.Add(s).Controller);
        var boss = BossKit.Spawn(arena, new Vector2(6, 1));
        arena.Seconds(1.5f);
        var leap = boss.attackChargeState;
        leap.lastSoundTime = arena.Now - lastRepeatAgo;

        boss.stateMachine.ChangeState(leap);
        float start = arena.Now;
        Assert.Equal(camera.shakeDuration, camera.ShakeTimeLeft);
        var repeats = new List<float>();
        arena.Until(() =>
        {
            if (repeats.Count == 0 ? leap.lastSoundTime >= start : leap.lastSoundTime != repeats[^1]) repeats.Add(leap.lastSoundTime);
            return boss.stateMachine.currentState != leap;
        }, 300);

        Assert.True(repeats.Count >= 3, string.Join(" ", repeats));
        Assert.InRange(repeats[0] - start, firstRepeatAfter - 0.001f, firstRepeatAfter + 1f / 60f + 0.001f);
        for (int i = 1; i < repeats.Count; i++) Assert.InRange(repeats[i] - repeats[i - 1], 0.2f, 0.2f + 1f / 60f + 0.001f);
        Assert.True(arena.Now - repeats[^1] <= 0.2f + 1f / 60f, "it kept roaring to the end of the leap");
    }
}
