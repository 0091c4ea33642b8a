/*
 * Turns the command line into a root folder, then has Generator run the listed packs against a
 * ContentOutput on that folder. The process returns 0 once Run finishes, and 2 when an argument is
 * unknown or no root can be found.
 */
using System.Globalization;
using ContentGen.Characters;
using ContentGen.Core;

// Regenerates the generated art, sounds, music and cutscene clips under content/ (and the contact sheets under docs/).
// Usage: dotnet run --project tools/ContentGen [-- --root DIR]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

string? root = null;
for (int i = 0; i < args.Length; i++)
{
    // A trailing --root with no value fails the length test and falls into the unknown-argument
    // branch.
    if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
    else
    {
        Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: ContentGen [--root DIR]");
        return 2;
    }
}
// An explicit --root wins; otherwise the working directory is tried before the program's own
// folder.
root ??= RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
if (root is null)
{
    Console.Error.WriteLine("cannot find the repository root (the folder with Lanternwake.slnx); pass --root DIR");
    return 2;
}

var packs = new IContentPack[]
{
    new CharacterPack(),
    new ContentGen.Tiles.TilePack(),
    new ContentGen.Props.PropPack(),
    new ContentGen.Effects.EffectPack(),
    new ContentGen.Ui.UiPack(),
    new ContentGen.Sounds.SoundPack(),
    new ContentGen.Music.MusicPack(),
    new ContentGen.Cutscenes.CutscenePack(),
    new ContentGen.Docs.DocsPack(),
};
new Generator(packs).Run(new ContentOutput(root), Console.Out);
return 0;
