namespace Playthrough.Tests.Road;

/// <summary>One stretch of the road: a scene played by its script until the game moves on to another scene.</summary>
internal sealed record RoadStage(int Scene, string Script, int NextLevel)
{
    public const int Hub = 13;

    public bool IsHub => Scene == Hub;

    /// <summary>
    /// The road of a new save: the hub's menu starts level 1; levels 2 and 6 send the hero home the first time,
    /// and level 12 always does; the hub then leads on by the next level's door.
    /// </summary>
    public static IReadOnlyList<RoadStage> WholeGame()
    {
        var stages = new List<RoadStage> { new(Hub, "hub-to-1", 1) };
        for (int level = 1; level <= 12; level++)
        {
            stages.Add(new RoadStage(level, "level" + level, level + 1));
            if (level is 2 or 6) stages.Add(new RoadStage(Hub, "hub-to-" + (level + 1), level + 1));
        }
        return stages;
    }
}
