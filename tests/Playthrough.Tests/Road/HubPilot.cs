using Engine.Scenes;
using Lanternwake.Environment.Hub;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Playthrough.Tests.Road;

/// <summary>
/// Leaves the hub for a level: the menu's start button while the menu is up (it loads the first levels itself, or
/// hands the hub over to the hero), then a walk to the level's door and the interaction button there.
/// </summary>
internal sealed class HubPilot : Pilot
{
    private const int SettleFrames = 30;
    private const float AtDoor = 0.3f;
    private const int InteractEvery = 20;

    private readonly int level;
    private int frame;

    public HubPilot(World world, int level) : base(world, "hub: on to level " + level) => this.level = level;

    protected override void Steer()
    {
        frame++;
        if (frame < SettleFrames || Tapping) return;
        if (Tap("Start", "Buttons")) return;
        var hero = World.FindObjectOfType<HeroPlayer>();
        var door = Door();
        if (hero is null || door is null || !door.isActive) return;
        float dx = door.Transform.Position.X - hero.Transform.Position.X;
        if (MathF.Abs(dx) > AtDoor)
        {
            Recorder.Move(MathF.Sign(dx));
            return;
        }
        Recorder.Move(0f);
        Recorder.Hold(World.Input.Interaction, frame % InteractEvery == 0);
    }

    private LevelEnterTrigger? Door()
    {
        foreach (var door in World.FindObjectsOfType<LevelEnterTrigger>())
            if (door.levelNumber == level) return door;
        return null;
    }
}
