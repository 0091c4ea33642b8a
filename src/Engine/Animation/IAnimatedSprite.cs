namespace Engine.Animation;

/// <summary>What an animator drives on its object: the frame of a sprite sheet to show.</summary>
public interface IAnimatedSprite
{
    /// <summary>Shows frame <paramref name="frame"/> (row-major index) of the sprite sheet named <paramref name="sheet"/>.</summary>
    void ShowFrame(string sheet, int frame);
}
