namespace Lanternwake.Interfaces;

/// <summary>The per-frame tick a character's <c>Core</c> gives the components registered with it.</summary>
public interface ILogicUpdate
{
    void LogicUpdate();
}
