namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// An endless background whose width the designer sets in <see cref="LeapfrogScroll.textureUnitSizeX"/>, for art
/// whose repeat is not the width of one sprite.
/// </summary>
public sealed class InfiniteStarsScroll : LeapfrogScroll
{
}
