using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Tiles;

namespace ContentGen.Cutscenes;

/// <summary>
/// The picture of one cutscene frame while it is drawn: a canvas at the shot's zoom and a camera whose
/// <see cref="CameraX"/> is the world x at the left edge. Positions handed in are world pixels; y is the
/// stage's own, down from the top.
/// </summary>
public sealed class Stage
{
    private readonly CutsceneAssets assets;

    public Stage(CutsceneAssets assets, int zoom)
    {
        this.assets = assets;
        Canvas = new Canvas(Cutscene.Width / zoom, Cutscene.Height / zoom);
    }

    public Canvas Canvas { get; }

    public int Width => Canvas.Width;

    public int Height => Canvas.Height;

    public double CameraX { get; set; }

    public double ScreenX(double worldX) => worldX - CameraX;

    /// <summary>The theme's sky, scenery and ground, the ground's surface at <paramref name="groundTop"/>.</summary>
    public Backdrop Scenery(Theme theme, int groundTop, int rise, params string[] skip)
    {
        var set = assets.Set(theme);
        set.DrawLayers(this, rise, skip);
        set.DrawGround(this, groundTop);
        return set;
    }

    /// <summary>The set of a theme, for drawing its layers or tiles one by one.</summary>
    public Backdrop Set(Theme theme) => assets.Set(theme);

    public SpriteClip Clip(string sheet, string animation) => assets.Sprites.Clip(sheet, animation);

    /// <summary>An animation of a generated sheet, <paramref name="seconds"/> into it, its pivot at (worldX, y).</summary>
    public void Sprite(string sheet, string animation, double seconds, double worldX, double y, bool faceLeft = false, double opacity = 1, Grade? grade = null)
    {
        var clip = Clip(sheet, animation);
        Draw(clip, clip.At(seconds), worldX, y, faceLeft, opacity, grade);
    }

    /// <summary>A one-shot effect (a burst, a hit) started <paramref name="since"/> seconds ago; gone once played through.</summary>
    public void Effect(string sheet, string animation, double since, double worldX, double y, bool faceLeft = false)
    {
        var clip = Clip(sheet, animation);
        if (since >= 0 && since < clip.Seconds) Draw(clip, clip.At(since), worldX, y, faceLeft);
    }

    /// <summary>
    /// A frame of a clip with its pivot at (worldX, y), mirrored about the pivot when facing left, under the
    /// shot's grade when given one (figures stand in the same light as the set graded before them).
    /// </summary>
    public void Draw(SpriteClip clip, Canvas frame, double worldX, double y, bool faceLeft = false, double opacity = 1, Grade? grade = null)
    {
        if (grade is not null) frame = Graded(frame, grade);
        double pivotX = faceLeft ? frame.Width - clip.PivotX : clip.PivotX;
        int left = (int)Math.Floor(ScreenX(worldX) - pivotX);
        int top = (int)Math.Floor(y - clip.PivotY);
        if (opacity >= 1) Canvas.Draw(frame, left, top, faceLeft);
        else DitheredDraw(frame, left, top, faceLeft, opacity);
    }

    /// <summary>Draws a picture with its top-left at a stage position.</summary>
    public void Picture(Canvas picture, int left, int top, bool flip = false) => Canvas.Draw(picture, left, top, flip);

    /// <summary>A banded glow around a world point (light of fires, lanterns, magic).</summary>
    public void Glow(double worldX, double y, double radius, Rgba colour, double strength = 0.5) =>
        Decor.Glow(Canvas, new V2(ScreenX(worldX), y), radius, colour, strength);

    /// <summary>
    /// Light over an oval around a world point, dithered so it adds few colours: it thins out towards the edge
    /// and is strongest (<paramref name="strength"/>, 0..1) at the centre.
    /// </summary>
    public void Haze(double worldX, double y, double rx, double ry, Rgba colour, double strength)
    {
        double cx = ScreenX(worldX);
        var light = colour.WithAlpha(0.5);
        for (int py = Math.Max(0, (int)(y - ry)); py < Math.Min(Height, (int)(y + ry) + 1); py++)
            for (int px = Math.Max(0, (int)(cx - rx)); px < Math.Min(Width, (int)(cx + rx) + 1); px++)
            {
                double d = Math.Sqrt(Sq((px + 0.5 - cx) / rx) + Sq((py + 0.5 - y) / ry));
                if (d < 1 && Dither.Threshold(px, py) < strength * (1 - d)) Canvas.Blend(px, py, light);
            }
    }

    /// <summary>Grades what has been drawn so far; below full strength the grade is dithered in.</summary>
    public void ApplyGrade(Grade grade, double amount = 1)
    {
        if (amount <= 0) return;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (amount >= 1 || Dither.Threshold(x, y) < amount) Canvas[x, y] = grade.Apply(Canvas[x, y]);
    }

    /// <summary>Covers the picture with a colour through the ordered dither: 0 untouched, 1 solid.</summary>
    public void FadeTo(Rgba colour, double amount)
    {
        if (amount <= 0) return;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (amount >= 1 || Dither.Threshold(x, y) < amount) Canvas[x, y] = colour;
    }

    /// <summary>Moves the whole picture (a camera shake); the edges repeat their last pixels.</summary>
    public void Shake(int dx, int dy)
    {
        if (dx == 0 && dy == 0) return;
        var before = Canvas.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Canvas[x, y] = before[Math.Clamp(x - dx, 0, Width - 1), Math.Clamp(y - dy, 0, Height - 1)];
    }

    /// <summary>A copy of a picture under a grade.</summary>
    public static Canvas Graded(Canvas frame, Grade grade)
    {
        var graded = new Canvas(frame.Width, frame.Height);
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
                if (frame[x, y].A != 0) graded[x, y] = grade.Apply(frame[x, y]);
        return graded;
    }

    private static double Sq(double v) => v * v;

    private void DitheredDraw(Canvas frame, int left, int top, bool flip, double opacity)
    {
        for (int j = 0; j < frame.Height; j++)
            for (int i = 0; i < frame.Width; i++)
            {
                int x = left + i, y = top + j;
                if (Dither.Threshold(x, y) >= opacity) continue;
                var p = frame[flip ? frame.Width - 1 - i : i, j];
                if (p.A != 0) Canvas.Blend(x, y, p);
            }
    }
}
