using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Configs;

namespace Lanternwake.Managers.Video;

/// <summary>
/// Types a cutscene's subtitles into a text: each entry waits until its time, clears the text and appends its
/// line one character a frame. The waits are wall-clock delays that resume on the main loop, so a sequence is
/// independent of the video: stopping or hiding the video lets it run to its last entry. Only the end of its
/// owner or of the text ends it early.
/// <para>
/// Typing time is not counted as waiting, so every line after the first starts that many frames after its time.
/// An entry whose time lies before the time already waited ends the sequence, and so does a message whose key has
/// no text (checked before anything is shown, so that video gets no subtitles at all).
/// </para>
/// </summary>
public sealed class SubtitleSequence
{
    private readonly World world;
    private readonly UiText text;
    private readonly Func<string, string?> localise;
    private readonly CancellationToken ownerLifetime;

    /// <param name="world">The world whose main loop runs the sequence.</param>
    /// <param name="text">The text the lines are typed into.</param>
    /// <param name="localise">The dialogue table's text of a key, or null when it has none.</param>
    /// <param name="ownerLifetime">Cancelled when whoever shows the text is destroyed.</param>
    public SubtitleSequence(World world, UiText text, Func<string, string?> localise, CancellationToken ownerLifetime)
    {
        this.world = world;
        this.text = text;
        this.localise = localise;
        this.ownerLifetime = ownerLifetime;
    }

    /// <summary>Starts the sequence; the task completes when it has ended, for whatever reason.</summary>
    public Task Start(IReadOnlyList<CutsceneConfig.SubtitleData> entries)
    {
        // The awaits resume where the first one was made: make that the main loop even for a caller outside a frame.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try
        {
            return Run(entries);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private async Task Run(IReadOnlyList<CutsceneConfig.SubtitleData> entries)
    {
        try
        {
            var lines = Lines(entries);
            if (lines is null) return;
            using var lifetime = CancellationTokenSource.CreateLinkedTokenSource(ownerLifetime, text.LifetimeToken);
            await Show(entries, lines, lifetime.Token);
        }
        catch (OperationCanceledException)
        {
            // The panel or its text went away.
        }
        catch (Exception e)
        {
            world.Log.Error("Subtitles stopped: " + e);
        }
    }

    private async Task Show(IReadOnlyList<CutsceneConfig.SubtitleData> entries, List<string> lines, CancellationToken token)
    {
        text.Text = "";
        float waited = 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            float wait = entries[i].time - waited;
            if (wait < 0f) return;
            await world.Tasks.Delay((int)(wait * 1000f), token);
            if (!await Type(lines[i], token)) return;
            waited += wait;
        }
    }

    /// <summary>Clears the text and appends the line a character a frame; false once the text is gone.</summary>
    private async Task<bool> Type(string line, CancellationToken token)
    {
        if (!EngineObject.Alive(text)) return false;
        text.Text = "";
        for (int c = 0; c < line.Length; c++)
        {
            text.Text += line[c];
            await Task.Yield();
            token.ThrowIfCancellationRequested();
            if (!EngineObject.Alive(text)) return false;
        }
        return true;
    }

    /// <summary>The line of each entry in order, or null when a message has no text.</summary>
    private List<string>? Lines(IReadOnlyList<CutsceneConfig.SubtitleData> entries)
    {
        var lines = new List<string>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            string? line = entry.ShownText(localise);
            if (entry.subtitleType == CutsceneConfig.SubtitleType.Message && string.IsNullOrEmpty(line))
            {
                world.Log.Warning("Subtitle '" + entry.titleId + "' has no text; this video shows no subtitles");
                return null;
            }
            lines.Add(line ?? "");
        }
        return lines;
    }
}
