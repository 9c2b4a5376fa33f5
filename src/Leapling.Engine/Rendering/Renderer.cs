namespace Leapling.Engine;

/// <summary>Base of everything the host draws: a sorting layer, an order within it, and visibility.</summary>
public abstract class Renderer : Component
{
    /// <summary>Sorting layer name; the host orders layers by <see cref="SortingLayers"/>.</summary>
    public string sortingLayerName { get; set; } = "Default";
    /// <summary>Order within the sorting layer (higher draws later, on top).</summary>
    public int sortingOrder { get; set; }
    /// <summary>Whether the host draws it (independent of the component's enabled flag).</summary>
    public bool visible { get; set; } = true;
    /// <summary>Position of the sorting layer in the draw order.</summary>
    public int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);
    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    internal int Serial;
    internal override void TakeCreationOrder() => Serial = world.NextRendererSerial();
    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    public int CreationSerial => Serial;

    private (string layer, int order, bool visible) _built;

    private protected override void KeepBuilt() => _built = (sortingLayerName, sortingOrder, visible);

    private protected override void PutBackBuilt() => (sortingLayerName, sortingOrder, visible) = _built;
}

/// <summary>The ordered list of sorting layer names (back to front), the same for every world.</summary>
public static class SortingLayers
{
    private static readonly string[] Names = { "Background", "Default", "Foreground", "UI" };
    private const int DefaultIndex = 1;

    /// <summary>Index of a layer; unknown names sort with "Default".</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == name) return i;
        return DefaultIndex;
    }

    /// <summary>The layer names in order.</summary>
    public static IReadOnlyList<string> All => Names;
}

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    /// <summary>The picture (null draws nothing).</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Tint and alpha.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>Mirror in x.</summary>
    public bool flipX { get; set; }
    /// <summary>Mirror in y.</summary>
    public bool flipY { get; set; }
    /// <summary>Draw size in units for tiled/sliced drawing; zero uses the sprite's own size.</summary>
    public System.Numerics.Vector2 size { get; set; }
    /// <summary>Repeat the sprite to fill <see cref="size"/> instead of stretching.</summary>
    public bool tiled { get; set; }

    private (Sprite? sprite, Color color, bool flipX, bool flipY, System.Numerics.Vector2 size, bool tiled) _built;

    private protected override void KeepBuilt()
    {
        base.KeepBuilt();
        _built = (sprite, color, flipX, flipY, size, tiled);
    }

    private protected override void PutBackBuilt()
    {
        base.PutBackBuilt();
        (var s, var c, var fx, var fy, var z, var t) = _built;
        sprite = s; color = c; flipX = fx; flipY = fy; size = z; tiled = t;
    }
}

/// <summary>Draws text in the world at its object's transform.</summary>
public sealed class TextRenderer : Renderer, IColorTarget
{
    /// <summary>The text; "\n" breaks lines.</summary>
    public string text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float characterSize { get; set; } = 0.5f;
    /// <summary>Colour.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>Horizontal alignment: 0 left, 0.5 centre, 1 right of the anchor.</summary>
    public float alignment { get; set; } = 0.5f;
    /// <summary>Font name (host-resolved); empty uses the default font.</summary>
    public string font { get; set; } = "";
    /// <summary>Width of an outline around the glyphs in world units; 0 draws none.</summary>
    public float outlineWidth { get; set; }
    /// <summary>Colour of the outline; its alpha is multiplied by the text colour's.</summary>
    public Color outlineColor { get; set; } = Color.black;
}

/// <summary>Draws a polyline in world space.</summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private System.Numerics.Vector3[] _points = new System.Numerics.Vector3[2];
    /// <summary>Number of points used.</summary>
    public int positionCount { get; set; } = 2;
    /// <summary>Line width in units.</summary>
    public float width { get; set; } = 0.1f;
    /// <summary>Colour.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>Optional texture drawn along the line (tiled).</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Sets a point.</summary>
    public void SetPosition(int index, System.Numerics.Vector3 p)
    {
        if (index >= _points.Length) Array.Resize(ref _points, index + 1);
        _points[index] = p;
        if (index >= positionCount) positionCount = index + 1;
    }
    /// <summary>Reads a point.</summary>
    public System.Numerics.Vector3 GetPosition(int index) => _points[index];
}
