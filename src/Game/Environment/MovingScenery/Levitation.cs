using Engine.Objects;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// A hover made of tweens: up and down by <see cref="amplitude"/> (and sideways with <see cref="levitateX"/>),
/// one swing every <see cref="frequency"/> seconds, played forwards and backwards for ever. The speech bubble
/// pauses it while its character talks.
/// </summary>
public sealed class Levitation : Component
{
    public float amplitude = 0.5f;

    /// <summary>Seconds of one up-and-down.</summary>
    public float frequency = 1f;

    /// <summary>Starts each copy somewhere within the amplitude, so a row of them does not bob in step.</summary>
    public bool randomStartPos = true;

    public bool levitate;
    public bool levitateX;

    public float initialX;
    public float initialY;

    private TweenSequence? levitationSequence;

    /// <summary>The hover, once built; null while <see cref="levitate"/> was off at the first frame.</summary>
    public TweenSequence? Sequence => levitationSequence;

    protected override void OnFirstFrame()
    {
        TakeStartPosition();
        if (levitate) BuildSequence();
    }

    protected override void OnDestroyed()
    {
        if (levitationSequence is not null) levitationSequence.Kill();
        levitationSequence = null;
    }

    public void PauseLevitation()
    {
        if (levitationSequence is not null && levitationSequence.IsRunning) levitationSequence.Pause();
    }

    public void ResumeLevitation()
    {
        if (levitationSequence is not null) levitationSequence.Resume();
    }

    private void TakeStartPosition()
    {
        var p = Transform.Position;
        if (!randomStartPos)
        {
            initialX = p.X;
            initialY = p.Y;
            return;
        }
        initialY = p.Y + World.Random.Range(-amplitude, amplitude);
        initialX = p.X + World.Random.Range(-amplitude, amplitude);
        Transform.Position = new Vector3(initialX, initialY, p.Z);
    }

    private void BuildSequence()
    {
        float half = frequency * 0.5f;
        var t = Transform;
        var sequence = World.TweenRunner().NewSequence();
        sequence.Then(t.TweenPositionY(initialY + amplitude, half).WithEasing(Easing.SineInOut));
        sequence.Then(t.TweenPositionY(initialY - amplitude, half).WithEasing(Easing.SineInOut));
        if (levitateX)
        {
            sequence.Then(t.TweenPositionX(initialX + amplitude, half).WithEasing(Easing.SineInOut));
            sequence.Then(t.TweenPositionX(initialX - amplitude, half).WithEasing(Easing.SineInOut));
        }
        levitationSequence = sequence.WithLoops(-1, LoopMode.Yoyo).KeepAfterFinish().BoundTo(Object);
    }
}
