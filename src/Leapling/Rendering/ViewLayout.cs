using System.Numerics;
using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// Where the world's fixed-aspect view sits in a window: the largest rectangle of that aspect that
/// fits, centred, in whole pixels; the rest is black bars. Bars of a pixel or less would read as a
/// dark seam at the window's edges (1280×740 leaves 2 pixels), so the view takes those pixels too
/// and shows that sliver more of the world at the same scale.
/// </summary>
internal readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels left over on an axis that the view takes instead of drawing bars.</summary>
    public const int SliverPixels = Camera.LetterboxSliverPixels;

    /// <summary>Fits <paramref name="aspect"/> (width / height) into a window.</summary>
    public static ViewLayout Fit(int windowWidth, int windowHeight, float aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ViewLayout(0, 0, 0, 0);
        int w = windowWidth, h = windowHeight;
        if ((float)windowWidth / windowHeight > aspect) w = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        else h = Math.Max(1, (int)MathF.Round(windowWidth / aspect));
        if (windowWidth - w <= SliverPixels) w = windowWidth;
        if (windowHeight - h <= SliverPixels) h = windowHeight;
        return new ViewLayout((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Screen pixels per world unit for a camera of this half-height.</summary>
    public float PixelsPerUnit(float orthographicSize) => Height / (2f * orthographicSize);

    /// <summary>Centre of the view in screen pixels.</summary>
    public Vector2 Centre => new(X + Width * 0.5f, Y + Height * 0.5f);
}

/// <summary>World-to-screen mapping of one frame: y grows up in the world and down on the screen.</summary>
internal readonly struct WorldToScreen
{
    public readonly float Scale, OriginX, OriginY;

    public WorldToScreen(ViewLayout view, Vector2 cameraPosition, float orthographicSize)
    {
        Scale = view.PixelsPerUnit(orthographicSize);
        var c = view.Centre;
        OriginX = c.X - cameraPosition.X * Scale;
        OriginY = c.Y + cameraPosition.Y * Scale;
    }

    /// <summary>Maps a world point to screen pixels.</summary>
    public Vector2 Apply(float x, float y) => new(OriginX + x * Scale, OriginY - y * Scale);

    /// <summary>
    /// A tile layer's cell edge in whole screen pixels, as its cells are drawn: the x of a point
    /// <paramref name="w"/> units right of column <paramref name="col"/>'s left edge (layer origin
    /// <paramref name="ox"/>); neighbours share an edge exactly, so no seam opens.
    /// </summary>
    public float CellX(float ox, int col, float w) => MathF.Round(OriginX + (ox + col + w) * Scale);

    /// <summary>The y of a point <paramref name="h"/> units above row <paramref name="row"/>'s bottom edge (layer top <paramref name="oy"/>, rows going down).</summary>
    public float CellY(float oy, int row, float h) => MathF.Round(OriginY - (oy - row - 1 + h) * Scale);

    /// <summary>Maps a screen point back to the world.</summary>
    public Vector2 Inverse(Vector2 screen) => new((screen.X - OriginX) / Scale, (OriginY - screen.Y) / Scale);
}
