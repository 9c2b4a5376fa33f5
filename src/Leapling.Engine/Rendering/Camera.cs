namespace Leapling.Engine;

/// <summary>An orthographic camera: it shows orthographicSize units above and below its position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 10f;
    /// <summary>Width over height of the view (19:11 in this game).</summary>
    public float aspect { get; set; } = 19f / 11f;
    /// <summary>Clear colour behind everything.</summary>
    public Color backgroundColor { get; set; } = Color.black;
    /// <summary>Near plane (kept for completeness; 2D drawing ignores it).</summary>
    public float nearClipPlane { get; set; } = -100f;
    /// <summary>Far plane.</summary>
    public float farClipPlane { get; set; } = 100f;
    /// <summary>Visible width in world units.</summary>
    public float ViewWidth => orthographicSize * 2f * aspect;
    /// <summary>Visible height in world units.</summary>
    public float ViewHeight => orthographicSize * 2f;

    /// <summary>Pixels of window left over on an axis that the view takes instead of drawing bars so thin they look like seams.</summary>
    public const int LetterboxSliverPixels = 2;

    /// <summary>
    /// Where a world point is drawn in a window of <paramref name="screenSize"/> pixels (y down):
    /// the view keeps its aspect, centred in the window with bars on the other sides (none thinner
    /// than <see cref="LetterboxSliverPixels"/> together: the view takes those pixels at the same scale).
    /// </summary>
    public System.Numerics.Vector2 WorldToScreenPoint(System.Numerics.Vector2 worldPoint, System.Numerics.Vector2 screenSize)
    {
        float w = screenSize.X, h = screenSize.Y;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        if (screenSize.Y - h <= LetterboxSliverPixels) h = screenSize.Y;
        float scale = h / ViewHeight;
        var c = transform.position;
        return new System.Numerics.Vector2(screenSize.X * 0.5f + (worldPoint.X - c.X) * scale, screenSize.Y * 0.5f - (worldPoint.Y - c.Y) * scale);
    }

    protected internal override void Awake()
    {
        if (world.MainCamera == null || world.MainCamera.gameObject.IsDestroyed) world.MainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        if (world.MainCamera == this) world.MainCamera = null;
    }
}
