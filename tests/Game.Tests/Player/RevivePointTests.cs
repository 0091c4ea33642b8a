/*
 * Checks how the hero keeps the RespawnManager's revive point up to date. While it is safe it
 * writes its own position there every 0.2 seconds, and a hit suspends this for two seconds. The
 * tests listen to the manager's event or move the hero and watch whether the point follows.
 */
using Engine.Objects;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class RevivePointTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "########################################",
    };

    private static HeroSandbox WithRespawn(out RespawnManager respawn)
    {
        // The sandbox constructor runs the extra callback, so the manager exists once it returns,
        // before the out parameter is set.
        RespawnManager made = null!;
        var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene =>
        {
            var point = scene.CreateObject("RevivePoint");
            made = scene.CreateObject("RespawnManager").AddComponent<RespawnManager>(r => r.reviveSpawnPos = point.Transform);
        });
        respawn = made;
        return s;
    }

    [Fact]
    public void The_hero_offers_its_spot_as_the_revive_point_every_fifth_of_a_second_while_safe()
    {
        using var s = WithRespawn(out var respawn);
        int samples = 0;
        respawn.onSetReviveSpawnPos += () => samples++;
        s.Until(() => s.Time >= 2.1f);
        // Samples from the first 2.1 seconds are discarded, leaving a plain two second window: at
        // most 2 / 0.2 = 10.
        samples = 0;
        s.Seconds(2f);
        // Every 0.2 s, rounded up to whole frames.
        Assert.InRange(samples, 9, 10);
        Assert.Equal(new Vector3(s.Position, 0f), respawn.ReviveSpawnPos!.Position);
    }

    [Fact]
    public void A_hit_keeps_the_revive_point_for_two_seconds()
    {
        using var s = WithRespawn(out var respawn);
        s.Until(() => s.Time >= 2.1f);
        var point = respawn.ReviveSpawnPos!;
        s.Player.Core.Combat!.Damage(5f, "Enemy");
        float hit = s.Time;
        // The hero is moved just after the hit, so the point reaches x 12 only when sampling
        // resumes. At 1.9 seconds it must not have moved. At 2.25 it must have, which leaves the
        // two seconds plus one interval of 0.2 and a little slack.
        s.Hero.Transform.Position = new Vector3(12f, 1.1f, 0f);
        s.Until(() => s.Time >= hit + 1.9f);
        Assert.NotEqual(12f, point.Position.X, 1);
        s.Until(() => s.Time >= hit + 2.25f);
        Assert.Equal(12f, point.Position.X, 1);
    }
}
