/*
 * Renders the listed cutscenes one after another into clips, sharing one set of assets and one
 * dialogue table between them.
 */
using ContentGen.Core;

namespace ContentGen.Cutscenes;

/// <summary>The cutscene clips (content/clips) and the records that play them with subtitles (content/records).</summary>
public sealed class CutscenePack : IContentPack
{
    public string Name => "cutscenes";

    public void Generate(ContentOutput output)
    {
        var assets = new CutsceneAssets();
        var dialogue = DialogueTable.Load(output.Root);
        foreach (var cutscene in CutsceneBook.All)
        {
            var frames = ClipRenderer.Record(cutscene, assets);
            output.Write($"content/{cutscene.ClipPath}", ClipRenderer.Encode(cutscene, frames));
            // Built after the clip is written, so a missing subtitle key or a badly timed cue
            // throws with the clip already out.
            if (cutscene.RecordName is { } record)
                output.WriteText($"content/records/{record}.json", JsonText.Serialize(CutsceneRecord.Build(cutscene, dialogue)));
        }
    }
}
