namespace Lanternwake.Interfaces;

/// <summary>An action a level's callers run: switch things, play a sound, move the camera, open a wall.</summary>
public interface ICallable
{
    void ExecuteOnCall();
}
