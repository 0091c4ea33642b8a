/*
 * Checks how a prison cell built from its template reacts to the hero's approach and to damage.
 * Each test lets LevelSandbox run a scene callback that places the cell, so the cell variable is
 * set only once the sandbox has been constructed. The swing test then moves the hero and samples
 * the cage over time, while the two damage tests call Damage directly and follow the prisoner, the
 * event and the cage's tilt.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.Templates;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class PrisonCellTests
{
    private const float CellX = 8f;

    [Fact]
    public void A_cage_swings_away_from_the_hero_three_times_each_smaller_then_settles_at_zero()
    {
        SceneObject cell = null!;
        using var s = new LevelSandbox(scene => cell = Place(scene), hero: true, settle: 30);
        var cage = cell.FindChild("Cage")!;
        // The amplitude halves after each full swing, so 40 gives peaks of 40, 20 and 10 degrees
        // on either side.
        cell.GetComponent<PrisonCell>()!.rotationAmount = 40f;

        s.PutHero(CellX - 2f);
        s.Frames(2);
        // (seconds after the approach, z angle): each swing is there and back in two seconds, then back to 0.
        var expected = new (float At, float Angle)[] { (1f, 40f), (2f, -40f), (3f, 20f), (4f, -20f), (5f, 10f), (6f, -10f), (6.5f, 0f) };
        float clock = 0f;
        foreach (var (at, angle) in expected)
        {
            // The table holds absolute times, so only the difference is run: 1 second between
            // peaks and 0.5 from 6 to 6.5.
            s.Seconds(at - clock);
            clock = at;
            Assert.InRange(Angle(cage), angle - 2.5f, angle + 2.5f);
        }
    }

    [Fact]
    public void The_first_hit_frees_the_prisoner_once_and_later_hits_only_swing_the_cage()
    {
        SceneObject cell = null!;
        using var s = new LevelSandbox(scene => cell = Place(scene));
        var prison = cell.GetComponent<PrisonCell>()!;
        var inside = prison.inCellNpc!;
        var outside = prison.outCellNpc!;
        Assert.True(inside.ActiveSelf);
        Assert.False(outside.ActiveSelf);
        int freed = 0;
        // A call with any other object adds 100, so the final count of 1 proves both a single call
        // and the right argument.
        prison.onHealthZero += dead => freed += dead == cell ? 1 : 100;

        Assert.False(prison.Damage(5f, "Sword"));
        s.Seconds(0.3f);
        Assert.False(prison.Damage(5f, "Sword"));
        s.Seconds(0.3f);

        Assert.Equal(1, freed);
        Assert.True(prison.isNpcFree);
        Assert.False(inside.ActiveSelf);
        Assert.True(outside.ActiveSelf);
        Assert.NotEqual(0f, Angle(prison.rotatedObject!), 1);
    }

    [Fact]
    public void A_cage_that_keeps_its_prisoner_on_hits_only_swings()
    {
        SceneObject cell = null!;
        using var s = new LevelSandbox(scene => cell = Place(scene));
        var prison = cell.GetComponent<PrisonCell>()!;
        prison.releaseOnDamage = false;
        int freed = 0;
        prison.onHealthZero += _ => freed++;

        prison.Damage(5f, "Sword");
        s.Seconds(0.5f);

        Assert.Equal(0, freed);
        Assert.True(prison.inCellNpc!.ActiveSelf);
        Assert.NotEqual(0f, Angle(prison.rotatedObject!), 1);
    }

    private static SceneObject Place(Scene scene) =>
        scene.Instantiate(BreakableTemplates.PrisonCell(Figure("Prisoner"), Figure("Freed")), new Vector3(CellX, 6f, 0f));

    private static Template Figure(string name) => new(name, o => o.AddComponent<Engine.Rendering.SpriteVisual>());

    private static float Angle(SceneObject o)
    {
        // Brings the angle into -180 to 180 so that it can be compared with signed swings: 320
        // becomes -40, and -350 becomes 10.
        float z = o.Transform.EulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }
}
