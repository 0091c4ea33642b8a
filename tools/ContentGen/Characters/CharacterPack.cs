using ContentGen.Core;

namespace ContentGen.Characters;

/// <summary>Characters, their weapons, animator graphs and catalogue.</summary>
public sealed class CharacterPack : IContentPack
{
    public string Name => "characters";

    public void Generate(ContentOutput output) => new CharacterCatalog().Write(output);
}
