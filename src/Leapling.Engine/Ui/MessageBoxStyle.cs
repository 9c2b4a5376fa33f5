namespace Leapling.Engine.Ui;

/// <summary>
/// The look and size of message boxes, in interface units: a read-only value. A game gives its
/// world its own look with <see cref="MessageBox.UseStyle"/> (a copy of <see cref="Plain"/> made
/// with <c>with { … }</c>); a world that was given none shows the plain, flat look.
/// With pictures set, the window and the buttons are nine-sliced from them (each picture's
/// <see cref="Sprite.Border"/>), and the title sits on the window's own top edge instead of a bar.
/// </summary>
public sealed record MessageBoxStyle
{
    /// <summary>The flat look of an engine without a game's pictures.</summary>
    public static MessageBoxStyle Plain { get; } = new();

    public float Width { get; init; } = 560f;
    public float TitleHeight { get; init; } = 54f;
    public float Padding { get; init; } = 22f;
    public float TitleFontSize { get; init; } = 26f;
    public float MessageFontSize { get; init; } = 23f;
    public float ButtonFontSize { get; init; } = 23f;
    public float ButtonHeight { get; init; } = 56f;
    public float ButtonMaxWidth { get; init; } = 220f;
    public float CloseSize { get; init; } = 40f;
    /// <summary>Rough width of an average letter as a fraction of the font size, for sizing wrapped text.</summary>
    public float LetterWidth { get; init; } = 0.6f;
    /// <summary>Seconds of the pop-in.</summary>
    public float PopTime { get; init; } = 0.25f;
    /// <summary>Scale the pop-in starts from.</summary>
    public float PopFrom { get; init; } = 0.55f;

    public Color Shade { get; init; } = new(0f, 0f, 0f, 0.45f);
    public Color Frame { get; init; } = new(0.106f, 0.071f, 0.149f, 1f);
    public Color Panel { get; init; } = new(0.18f, 0.14f, 0.28f, 0.98f);
    public Color TitleBar { get; init; } = new(0.416f, 0.227f, 0.627f, 1f);
    public Color TitleColor { get; init; } = new(1f, 0.965f, 0.69f, 1f);
    public Color MessageColor { get; init; } = Color.white;
    public Color ButtonColor { get; init; } = new(0.91f, 0.604f, 0.118f, 1f);
    public Color ButtonLabel { get; init; } = new(0.106f, 0.071f, 0.149f, 1f);
    public Color CloseColor { get; init; } = new(0.784f, 0.196f, 0.227f, 1f);

    /// <summary>The window's picture (nine-sliced), or null for the flat frame, panel and title bar.</summary>
    public Sprite? WindowPicture { get; init; }
    /// <summary>The buttons' picture and their pressed picture (nine-sliced), or null for flat buttons.</summary>
    public Sprite? ButtonPicture { get; init; }
    public Sprite? ButtonPressedPicture { get; init; }
    /// <summary>Outline of every text of the box (0: none), and its colour.</summary>
    public float TextOutline { get; init; }
    public Color TextOutlineColor { get; init; } = new(0.106f, 0.071f, 0.149f, 1f);
}
