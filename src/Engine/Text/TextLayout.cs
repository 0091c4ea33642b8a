using System.Runtime.InteropServices;
using Engine.Rendering.Text;
using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>
/// Text broken into lines and coloured runs, ready to draw: keep one per text element and call
/// <see cref="Update"/> with the current settings each time it is needed; it lays out again only when they
/// changed, so an unchanged text costs a comparison and allocates nothing. Positions are in the units of the
/// settings' size: x to the right from the start of a line, y downwards from the top of the block.
/// </summary>
public sealed class TextLayout
{
    private readonly StyledText styled = new();
    private readonly List<TextRun> runs = new();
    private readonly List<TextLine> lines = new();
    private bool built;

    /// <summary>The settings of the current layout.</summary>
    public TextLayoutSettings Settings { get; private set; }

    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(runs);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    public int RunCount => runs.Count;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of the block (zero for empty text).</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Counts rebuilds: a caller can tell whether its cached derived values are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out if the settings differ from the current layout's; true when it did.</summary>
    public bool Update(in TextLayoutSettings settings)
    {
        if (built && settings == Settings) return false;
        Settings = settings;
        built = true;
        runs.Clear();
        lines.Clear();
        Size = TextFlow.Lay(settings, styled, this);
        Version++;
        return true;
    }

    /// <summary>The size the text would take with these settings, without changing this layout or allocating.</summary>
    public Vector2 Measure(in TextLayoutSettings settings) => TextFlow.Lay(settings, styled, null);

    /// <summary>Where a line starts within a box of the given width for an alignment.</summary>
    public float LineOffset(int line, HorizontalAlignment alignment, float boxWidth)
    {
        float free = boxWidth - lines[line].Width;
        return alignment switch
        {
            HorizontalAlignment.Center => free * 0.5f,
            HorizontalAlignment.Right => free,
            _ => 0f,
        };
    }

    internal void AddRun(in TextRun run) => runs.Add(run);

    internal void AddLine(in TextLine line) => lines.Add(line);
}
