namespace ContentGen.Core;

/// <summary>One family of generated content (characters, tiles, sounds...), written in one call.</summary>
public interface IContentPack
{
    string Name { get; }
    void Generate(ContentOutput output);
}
