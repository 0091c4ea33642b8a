using Engine.Objects;
using Engine.Scenes;
using Game.Tests.CoreComponents;
using Game.Tests.Enemies;
using Lanternwake.Managers;
using Lanternwake.NPC;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>
/// The enemy arena with the shipped string tables and a stand-in hero, for friendly characters built by the real
/// template from the shipped records. The hero floats where it is put (no gravity), starting above every character's
/// line of sight.
/// </summary>
internal sealed class FriendStage : IDisposable
{
    /// <summary>Where the hero is out of sight: above the arena's characters.</summary>
    public static readonly Vector2 Away = new(12f, 10f);

    private readonly EnemyArena arena;

    public FriendStage(Action<FriendStage, Scene>? extra = null)
    {
        arena = new EnemyArena(extra: (_, s) =>
        {
            Localization = s.CreateObject("Localization").AddComponent<LocalizationManager>();
            extra?.Invoke(this, s);
        }, targetAt: Away);
        arena.Target.Body.GravityScale = 0f;
        Records = N1Records.Load(World);
        // Past the talk cool-down counted from time 0, as in a running game.
        arena.Seconds(1.5f);
    }

    public World World => arena.World;

    public EnemyArena Arena => arena;

    public N1Records Records { get; }

    public LocalizationManager Localization { get; private set; } = null!;

    /// <summary>A friendly character with its feet at <paramref name="feet"/>; it starts on the next frame.</summary>
    public NPC_1 Friend(Vector2 feet, Action<NPC_1>? configure = null, NpcLook look = NpcLook.Elder)
    {
        var root = World.Instantiate(N1Template.Create(Records, look, configure), new Vector3(feet, 0f));
        return root.GetComponent<NPC_1>()!;
    }

    public static NpcDialogManager BubbleOf(NPC_1 friend) => (NpcDialogManager)friend.dialogManager!;

    /// <summary>Puts the stand-in hero's feet at <paramref name="feet"/>.</summary>
    public void HeroAt(Vector2 feet)
    {
        var hero = arena.Target;
        hero.Body.Teleport(new Vector2(feet.X, feet.Y + TestCharacter.HalfHeight));
        hero.Body.Velocity = Vector2.Zero;
    }

    public void Frames(int count) => arena.Frames(count);

    public void Seconds(float seconds) => arena.Seconds(seconds);

    public void Until(Func<bool> condition, int limit = 1200) => arena.Until(condition, limit);

    public List<string> TypedLines(NpcDialogManager bubble) => BubbleStage.TypedLines(bubble, () => arena.Frames(1));

    public void Dispose() => arena.Dispose();
}
