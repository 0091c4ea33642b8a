/*
 * Gathers the prop sheets and writes them to the output. Sheets is lazy, so Generate paints and
 * writes one sheet before the next is built, and each new enumeration paints them again. A new
 * prop must be yielded in Sheets to be written.
 */
using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>World props: hazards, chests, cells, levers, doors, bonfires, stands, the altar, pickups, liquids and the rest.</summary>
public sealed class PropPack : IContentPack
{
    public string Name => "props";

    public static IEnumerable<SpriteSheet> Sheets()
    {
        foreach (var sheet in HazardArt.All()) yield return sheet;
        yield return ChestArt.Build();
        yield return CellArt.Build();
        yield return LeverArt.Build();
        yield return DoorArt.Build();
        yield return BonfireArt.Build();
        yield return ShopArt.Build();
        yield return AltarArt.Build();
        yield return PickupArt.Build();
        yield return LiquidArt.Build();
        yield return MiscPropArt.Build();
        yield return MiscPropArt.LevelEnd();
    }

    public void Generate(ContentOutput output)
    {
        foreach (var sheet in Sheets()) SheetWriter.Write(sheet, output);
    }
}
