using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>A theme's middle and near parallax layers, drawn onto clear wrapping layers.</summary>
public interface IScenery
{
    void Middle(Layer layer, Theme t);
    void Near(Layer layer, Theme t);
}
