namespace Lanternwake.Interfaces;

/// <summary>A pooled pickup (coin, potion, ammunition) that its pool launches right after taking it out.</summary>
public interface IDropable
{
    void Drop();
}
