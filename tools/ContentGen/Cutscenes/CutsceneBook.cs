/*
 * Holds one shared instance of each listed cutscene; CutscenePack renders them in this order, so
 * an unlisted one gets no clip.
 */
using ContentGen.Cutscenes.Scripts;

namespace ContentGen.Cutscenes;

/// <summary>Every cutscene clip the game plays.</summary>
public static class CutsceneBook
{
    public static IReadOnlyList<Cutscene> All { get; } = new Cutscene[]
    {
        new IntroCutscene(),
        new Level1ExitCutscene(),
        new Level2ExitCutscene(),
        new Level6ExitCutscene(),
        new FinaleCutscene(),
        new HubSignCutscene(),
    };
}
