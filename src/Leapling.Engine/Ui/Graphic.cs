namespace Leapling.Engine.Ui;

/// <summary>
/// Something an interface draws in its object's rectangle: a colour (tint and alpha), and whether
/// it catches the pointer. A button's transition multiplies in its own tint.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private RectTransform? _rect;

    /// <summary>Colour and alpha; tweens fade and tint through it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit it (hits go to the nearest handler at or above it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Extra tint from a button transition, multiplied with <see cref="color"/> when drawn.</summary>
    public Color transitionTint { get; internal set; } = Color.white;

    /// <summary>Extra opacity (0..1) multiplied in when drawn: a fade that leaves <see cref="color"/> as it is.</summary>
    public float alphaScale { get; set; } = 1f;

    /// <summary>The colour it is drawn with.</summary>
    public Color drawColor => color * transitionTint * new Color(1f, 1f, 1f, alphaScale);

    /// <summary>The object's layout (added when missing).</summary>
    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = rectTransform;
}
