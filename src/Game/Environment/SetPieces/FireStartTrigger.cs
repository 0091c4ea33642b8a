using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.SetPieces;

/// <summary>The line that sets both fire walls bobbing, the first time anything on the hero's layer crosses it.</summary>
public sealed class FireStartTrigger : Component
{
    public bool isStarted;
    public int playerLayerNumber = 10;
    public LevelFire? fireScript1;
    public LevelFire? fireScript2;

    protected override void OnTriggerEntered(Collider other)
    {
        if (isStarted || other.Object.Layer != playerLayerNumber) return;
        isStarted = true;
        if (fireScript1 != null) fireScript1.StartFire();
        if (fireScript2 != null) fireScript2.StartFire();
        SetPieceCues.ShakeCamera(World);
        SetPieceCues.Popup(World, MoveStartTrigger.RunMessageId);
    }
}
