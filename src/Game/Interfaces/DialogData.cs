namespace Lanternwake.Interfaces;

/// <summary>
/// A dialog request for a speech output: the lines as keys of the "NPC_dialogues" table or as literal texts, whether
/// the bubble lives for this dialog only, and what to run when the dialog ends.
/// </summary>
public sealed class DialogData
{
    /// <summary>Keys of the lines; when it holds at least one entry it wins over <see cref="msgs"/>.</summary>
    public string[]? ids;

    /// <summary>Literal lines, used when <see cref="ids"/> is missing or empty.</summary>
    public string[]? msgs;

    /// <summary>The bubble opens for this dialog and collapses afterwards.</summary>
    public bool disposableDialog;

    /// <summary>Runs once when the dialog ends.</summary>
    public Action? onComplete;
}
