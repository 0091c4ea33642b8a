/*
 * Holds the tuning data of one enemy kind, including the dodge and ranged attack records.
 * E2Template.Register calls Load once and captures the result in the catalog's template, so the
 * enemies built from that entry share one set. Build then copies the fields onto each Enemy_2.
 */
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>The dodging archer's designer records, read from content/records/Enemy_2; a missing file gives that record's defaults.</summary>
public sealed class E2Records
{
    public const string Folder = "Enemy_2";

    public D_Entity entityData = new();
    /// <summary>
    /// Its dodgeCoolDown is counted from the start of the last dodge, not its end: with a value of
    /// 2, a dodge entered at time 10 is ready again at 12.
    /// </summary>
    public D_DodgeState dodgeStateData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();

    public static E2Records Load(World world)
    {
        var loader = new RecordLoader(world.ContentRoot, world.Log);
        return new E2Records
        {
            entityData = loader.LoadIn<D_Entity>(Folder),
            dodgeStateData = loader.LoadIn<D_DodgeState>(Folder),
            idleStateData = loader.LoadIn<D_IdleState>(Folder),
            moveStateData = loader.LoadIn<D_MoveState>(Folder),
            playerDetectedStateData = loader.LoadIn<D_PlayerDetectedState>(Folder),
            lookForPlayerStateData = loader.LoadIn<D_LookForPlayerState>(Folder),
            meleeAttackStateData = loader.LoadIn<D_MeleeAttackState>(Folder),
            stunStateData = loader.LoadIn<D_StunState>(Folder),
            rangeAttackStateData = loader.LoadIn<D_RangeAttackState>(Folder),
        };
    }
}
