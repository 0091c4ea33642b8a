using System.Diagnostics.CodeAnalysis;
using Engine.Objects;

namespace Lanternwake.Interfaces;

/// <summary>A speech output: the speech bubble over a character or the screen dialog panel.</summary>
public interface IDialogManager
{
    /// <summary>The scene object the speech output lives on.</summary>
    SceneObject HostObject { get; }

    /// <summary>False from the start of a dialog until it has fully ended; level scripts poll it.</summary>
    bool IsCurrentDialogEnded { get; }

    void StartDialog();

    void EndDialog();

    /// <summary>
    /// Stores a request for the next <see cref="StartDialog"/>. While a dialog runs it is refused (false) unless
    /// <paramref name="awaitForPrevDialogEnd"/> is set, in which case it waits on the main loop until that dialog
    /// has ended. With no dialog running it completes inside the call.
    /// </summary>
    Task<bool> SetData(DialogData data, bool awaitForPrevDialogEnd);

    /// <summary>Set and not destroyed: an interface reference bypasses the engine's null comparison.</summary>
    static bool IsLive([NotNullWhen(true)] IDialogManager? manager) => manager is EngineObject o && EngineObject.Alive(o);
}
