using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.UiScripts;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Playthrough.Tests.Road;

/// <summary>
/// Picks the frame of a stage that pictures its scene: in a level, well after the fade-in, the first frame with the
/// most living enemies in view of the hero (a boss fight above all); else a frame part-way through. Only one hub
/// stage, the walk to level 7's door, gets a picture.
/// </summary>
internal sealed class RoadMoment
{
    private const int EarliestFrame = 480;
    private const float ViewX = 9f, ViewY = 4.5f;
    private const int BossWeight = 100;
    private const string PicturedHubStage = "hub-to-7";

    private readonly World world;
    private readonly RoadStage stage;
    private int frame = -1;
    private int? best;
    private int bestScore;

    public RoadMoment(World world, RoadStage stage)
    {
        this.world = world;
        this.stage = stage;
    }

    /// <summary>Where the stage's picture goes (relative to the repository), or null for a stage without one.</summary>
    public static string? FileOf(RoadStage stage) =>
        !stage.IsHub ? $"docs/road-level{stage.Scene}.png" : stage.Script == PicturedHubStage ? "docs/road-hub.png" : null;

    /// <summary>Looks at the world after each of the stage's frames.</summary>
    public void Watch()
    {
        frame++;
        if (stage.IsHub || frame < EarliestFrame) return;
        int score = Score();
        if (score > bestScore)
        {
            best = frame;
            bestScore = score;
        }
    }

    /// <summary>The chosen frame, for a stage whose last frame was <paramref name="last"/>.</summary>
    public int Frame(int last) => best ?? (stage.IsHub ? last * 3 / 10 : last * 2 / 5);

    private int Score()
    {
        if (LevelUIController.Instance is { IsVictoryCanvasShowed: true }) return 0;
        var hero = world.FindObjectOfType<HeroPlayer>();
        if (hero is null || !hero.Object.ActiveInHierarchy) return 0;
        var at = hero.Transform.Position2D;
        int score = 0;
        foreach (var foe in world.FindObjectsOfType<Entity>())
        {
            if (foe.IsDead || !foe.Object.ActiveInHierarchy) continue;
            var d = foe.Transform.Position2D - at;
            if (MathF.Abs(d.X) < ViewX && MathF.Abs(d.Y) < ViewY) score++;
        }
        if (score > 0 && world.FindObjectOfType<BossHealthBar>() is { Object.ActiveInHierarchy: true }) score += BossWeight;
        return score;
    }
}
