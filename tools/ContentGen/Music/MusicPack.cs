using ContentGen.Audio;
using ContentGen.Core;

namespace ContentGen.Music;

/// <summary>The music loops as 22.05 kHz mono WAVs under content/music.</summary>
public sealed class MusicPack : IContentPack
{
    public string Name => "music";

    public void Generate(ContentOutput output)
    {
        foreach (var plan in SongBook.All)
            output.Write($"content/music/{plan.Name}.wav", WavWriter.Encode(SongRenderer.Render(plan).ToPcm16(), SongRenderer.SampleRate));
    }
}
