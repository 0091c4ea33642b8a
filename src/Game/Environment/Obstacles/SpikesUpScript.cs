using Engine.Objects;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// Spikes that rise and sink: a pause at the bottom, a rise of <see cref="moveDistance"/>, a pause at the top, a
/// sink, and so on. After each return to the bottom the <see cref="ObstaclesScript"/> beside it is harmless for
/// the pause and the first tenth of a second of the rise.
/// </summary>
public sealed class SpikesUpScript : Component
{
    private const float ArrivedDistance = 0.00001f;
    private const float DisarmExtraSeconds = 0.1f;

    public float moveDistance = 1f;
    public float moveSpeed = 1f;
    public float pauseTime = 1f;

    public bool isMovingUp = true;
    public float moveTimer;

    public Vector3 startPos;
    public Vector3 endPos;
    public ObstaclesScript? obstaclesScript;

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        endPos = startPos + Vector3.UnitY * moveDistance;
        obstaclesScript = GetComponent<ObstaclesScript>();
    }

    protected override void OnFrame()
    {
        if (moveTimer < pauseTime)
        {
            moveTimer += Clock.DeltaTime;
            return;
        }
        var target = isMovingUp ? endPos : startPos;
        Transform.Position = MoveTowards(Transform.Position, target, moveSpeed * Clock.DeltaTime);

        var position = Transform.Position;
        if (Vector3.Distance(position, endPos) < ArrivedDistance)
        {
            isMovingUp = false;
            moveTimer = 0f;
        }
        else if (Vector3.Distance(position, startPos) < ArrivedDistance)
        {
            StartRoutine(Disarm());
            isMovingUp = true;
            moveTimer = 0f;
        }
    }

    private IEnumerator<Wait> Disarm()
    {
        if (obstaclesScript == null) yield break;
        var spikes = obstaclesScript;
        spikes.isActive = false;
        yield return Wait.Seconds(pauseTime + DisarmExtraSeconds);
        spikes.isActive = true;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return to;
        return from + delta / distance * maxStep;
    }
}
