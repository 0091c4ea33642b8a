/*
 * Runs content generation twice in one process and requires equal output, in memory for sheets,
 * sounds, music and cutscenes and on disk for whole packs. Two runs that agree can still both have
 * changed, so the random generator is also held to fixed first outputs.
 */
using ContentGen.Audio;
using ContentGen.Characters;
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Music;
using ContentGen.Sheets;
using ContentGen.Sounds;

namespace ContentGen.Tests;

/// <summary>Generation gives the same bytes every time: fixed seeds, no clocks, no hash-order dependence.</summary>
public class DeterminismTests
{
    [Fact]
    public void A_character_sheet_and_its_metadata_generate_identical_bytes_twice()
    {
        // Two separate instances, so nothing kept inside the first can be handed back as the
        // second's result.
        var first = new ChargerArt().Sheets[0];
        var second = new ChargerArt().Sheets[0];

        Assert.Equal(PngWriter.Encode(SheetWriter.Pack(first)), PngWriter.Encode(SheetWriter.Pack(second)));
        Assert.Equal(JsonText.Serialize(SheetMetadata.Build(first)), JsonText.Serialize(SheetMetadata.Build(second)));
    }

    [Fact]
    public void A_sound_and_a_music_loop_generate_identical_bytes_twice()
    {
        var (name, layers) = SoundBook.All().First(s => s.Name == "explosion");
        Assert.Equal(WavWriter.Encode(SoundPack.Render(name, layers).ToPcm16(), 44100), WavWriter.Encode(SoundPack.Render(name, layers).ToPcm16(), 44100));

        // The with expression changes a copy, so the book's own plan keeps its length while the
        // test renders four bars.
        var plan = SongBook.All[0] with { Bars = 4 };
        Assert.Equal(SongRenderer.Render(plan).ToPcm16(), SongRenderer.Render(plan).ToPcm16());
    }

    [Fact]
    public void Whole_packs_write_identical_files_on_a_second_run()
    {
        string root1 = TempRoot(), root2 = TempRoot();
        try
        {
            // A factory rather than a shared array: each run gets new pack objects and starts
            // without state from the other.
            var packs = () => new IContentPack[] { new Tiles.TilePack(), new Ui.UiPack() };
            new Generator(packs()).Run(new ContentOutput(root1), TextWriter.Null);
            new Generator(packs()).Run(new ContentOutput(root2), TextWriter.Null);

            // Paths are made relative because the two roots differ, and sorted because GetFiles
            // promises no order.
            var files1 = Directory.GetFiles(root1, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root1, f)).Order().ToList();
            var files2 = Directory.GetFiles(root2, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root2, f)).Order().ToList();
            Assert.Equal(files1, files2);
            // Two empty lists would be equal, and Assert.All passes on an empty list, so without
            // this a run that wrote nothing would succeed.
            Assert.NotEmpty(files1);
            Assert.All(files1, f => Assert.Equal(File.ReadAllBytes(Path.Combine(root1, f)), File.ReadAllBytes(Path.Combine(root2, f))));
        }
        finally
        {
            Directory.Delete(root1, true);
            Directory.Delete(root2, true);
        }
    }

    [Fact]
    public void A_cutscene_clip_and_its_record_generate_identical_bytes_twice()
    {
        // Separate asset sets: no cache carried from the first run may change the second.
        var clip = new Cutscenes.Scripts.HubSignCutscene();
        byte[] first = Cutscenes.ClipRenderer.Encode(clip, Cutscenes.ClipRenderer.Record(clip, new Cutscenes.CutsceneAssets()));
        byte[] second = Cutscenes.ClipRenderer.Encode(clip, Cutscenes.ClipRenderer.Record(clip, new Cutscenes.CutsceneAssets()));
        Assert.Equal(first, second);

        var recorded = new Cutscenes.Scripts.IntroCutscene();
        // Both builds read the same loaded table, so this compares building and serializing, not
        // loading.
        var dialogue = Cutscenes.DialogueTable.Load(RepositoryContent.Root);
        Assert.Equal(JsonText.Serialize(Cutscenes.CutsceneRecord.Build(recorded, dialogue)), JsonText.Serialize(Cutscenes.CutsceneRecord.Build(recorded, dialogue)));
    }

    [Fact]
    public void Seeded_random_sequence_is_fixed_by_the_code()
    {
        // SplitMix64's published first outputs for seed 0: a change here changes every generated asset.
        var r = new DetRandom(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, r.NextULong());
        Assert.Equal(0x6E789E6AA1B965F4UL, r.NextULong());
    }

    private static string TempRoot()
    {
        // The GUID keeps the two roots apart, and apart from those of other test runs; it never
        // reaches the compared relative names.
        string dir = Path.Combine(Path.GetTempPath(), "contentgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
