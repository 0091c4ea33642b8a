namespace Engine.Rendering.Text;

/// <summary>Where a text block sits horizontally relative to its object.</summary>
public enum HorizontalAlignment { Left, Center, Right }

/// <summary>Where a text block sits vertically relative to its object.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
