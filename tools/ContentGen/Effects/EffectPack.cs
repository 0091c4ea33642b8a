/*
 * Writes the effect sheets to one output in a fixed order, building bursts and projectiles one at
 * a time as the loops ask for them.
 */
using ContentGen.Characters;
using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Effects;

/// <summary>Particles, bursts, projectiles and the dash after-image.</summary>
public sealed class EffectPack : IContentPack
{
    public string Name => "effects";

    public void Generate(ContentOutput output)
    {
        SheetWriter.Write(ParticleSpriteArt.Build(), output);
        foreach (var sheet in BurstArt.All()) SheetWriter.Write(sheet, output);
        foreach (var sheet in ProjectileArt.All()) SheetWriter.Write(sheet, output);
        // Takes the hero's first sheet as its source, so HeroArt must supply at least one.
        SheetWriter.Write(AfterImageArt.Build(new HeroArt().Sheets[0]), output);
    }
}
