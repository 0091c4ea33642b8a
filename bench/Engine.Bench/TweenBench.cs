/*
 * Times one update of a tween runner that is driven directly, without the world's loop. Setup
 * creates the runner, has Make add the tweens in five kinds of equal share, and runs them past
 * their first loops. The tweens write to the same few fields and one holder transform, so the
 * resulting values carry no meaning; just the work counts.
 */
using BenchmarkDotNet.Attributes;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Bench;

/// <summary>
/// One tween update with 500 running tweens: floats, colours, rotations, transform moves, punches, shakes and
/// looping sequences, all endless so the set stays the same. The allocated column must read zero.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const float Frame = 1f / 60f;

    private World world = null!;
    private TweenRunner runner = null!;
    private float value;
    private Color colour = Color.White;
    private Quaternion rotation = Quaternion.Identity;

    [Params(500)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = 1 });
        runner = new TweenRunner(world);
        // Set before Make runs, because the tweens started from the holder are not handed a
        // runner.
        world.Tweens = runner;
        var holder = world.CreateObject("holder").Transform;
        for (int i = 0; i < Tweens; i++) Make(i, holder);
        // 120 updates are two simulated seconds, longer than the longest tween (0.5 + 6 * 0.1 =
        // 1.1 s), so looping has already happened before measuring starts.
        for (int i = 0; i < 120; i++) runner.Update(Frame, Frame);
    }

    private void Make(int i, Transform holder)
    {
        switch (i % 5)
        {
            case 0:
                runner.To(() => value, v => value = v, i, 0.5f + i % 7 * 0.1f).WithLoops(-1, LoopMode.Yoyo);
                break;
            case 1:
                runner.To(() => colour, c => colour = c, Color.Red, 0.7f).WithLoops(-1);
                break;
            case 2:
                runner.To(() => rotation, r => rotation = r, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f), 0.3f)
                    .WithLoops(-1, LoopMode.Incremental);
                break;
            // Here i is 3, 8, 13 and so on, alternately odd and even, so punches and shakes split
            // evenly.
            case 3:
                (i % 2 == 0 ? holder.TweenPositionShake(0.5f, Vector3.One) : holder.TweenScalePunch(new Vector3(0.2f), 0.5f))
                    .WithLoops(-1);
                break;
            default:
                runner.NewSequence()
                    .Then(holder.TweenLocalPositionY(2f, 0.4f).WithEasing(Easing.SineInOut))
                    .With(runner.ToAlpha(() => colour, c => colour = c, 0f, 0.2f))
                    .ThenWait(0.1f)
                    .ThenCall(() => value += 1f)
                    .WithLoops(-1, LoopMode.Yoyo);
                break;
        }
    }

    [Benchmark]
    public void UpdateAll() => runner.Update(Frame, Frame);
}
