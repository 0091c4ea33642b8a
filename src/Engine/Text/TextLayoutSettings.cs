namespace Engine.Text;

/// <summary>
/// What a layout depends on. Two equal settings give the same layout, which is what lets a text keep its layout
/// until one of these changes. Alignment is not here: it is applied when drawing, so a text can move, resize (when
/// not wrapping), recolour and fade without being laid out again.
/// </summary>
/// <param name="Font">The face.</param>
/// <param name="Text">The source text, markup included.</param>
/// <param name="Size">Em height, in the units the layout is measured in.</param>
/// <param name="Rich">Whether markup is read (see <see cref="RichTextParser"/>) or shown as typed.</param>
/// <param name="WrapWidth">Lines break at spaces to stay within this width; 0 or less: only at "\n".</param>
/// <param name="LineSpacing">Multiplier on the distance between consecutive lines.</param>
public readonly record struct TextLayoutSettings(FontMetrics Font, string Text, float Size, bool Rich = true, float WrapWidth = 0f, float LineSpacing = 1f);
