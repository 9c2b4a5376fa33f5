namespace Leapling.Engine;

/// <summary>
/// A grid of tiles drawn as one piece. Cell (0,0) is the top-left tile; its top-left corner sits at
/// the object's position; each cell is one world unit. A cell holds a tile index into <see cref="Tiles"/>
/// (−1 empty) and flip bits.
/// </summary>
public sealed class TileLayerRenderer : Renderer, IColorTarget
{
    /// <summary>Horizontal flip bit of a cell.</summary>
    public const byte FlipH = 1;
    /// <summary>Vertical flip bit of a cell.</summary>
    public const byte FlipV = 2;
    /// <summary>Diagonal flip bit (transpose) of a cell.</summary>
    public const byte FlipD = 4;

    /// <summary>Creates an empty layer.</summary>
    public void Setup(int width, int height, Sprite[] tiles)
    {
        Width = width; Height = height; Tiles = tiles;
        Cells = new int[width * height];
        Flips = new byte[width * height];
        Array.Fill(Cells, -1);
    }

    /// <summary>Columns.</summary>
    public int Width { get; private set; }
    /// <summary>Rows.</summary>
    public int Height { get; private set; }
    /// <summary>The pictures cells refer to.</summary>
    public Sprite[] Tiles { get; private set; } = Array.Empty<Sprite>();
    /// <summary>Tile index per cell, row-major from the top; −1 is empty.</summary>
    public int[] Cells { get; private set; } = Array.Empty<int>();
    /// <summary>Flip bits per cell.</summary>
    public byte[] Flips { get; private set; } = Array.Empty<byte>();
    /// <summary>Layer opacity and tint.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Sets one cell.</summary>
    public void Set(int x, int y, int tile, byte flips = 0)
    {
        Cells[y * Width + x] = tile;
        Flips[y * Width + x] = flips;
    }

    /// <summary>Reads one cell's tile index.</summary>
    public int Get(int x, int y) => Cells[y * Width + x];
}
