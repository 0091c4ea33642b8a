using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>
/// A stretch of one line in one colour: drawn with a single text call. <see cref="X"/> is measured from the start
/// of its line; <see cref="Color"/> is null where the text shows in its element's own colour.
/// </summary>
public readonly record struct TextRun(string Text, int Line, float X, float Width, Color? Color);

/// <summary>One laid-out line: its top (from the top of the block, downwards), its width and its runs.</summary>
public readonly record struct TextLine(float Top, float Width, int FirstRun, int RunCount);
