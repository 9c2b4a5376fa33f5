namespace Leapling.Engine.Ui;

/// <summary>The look and size of message boxes, in interface units.</summary>
public static class MessageBoxStyle
{
    public static float Width = 560f;
    public static float TitleHeight = 54f;
    public static float Padding = 22f;
    public static float TitleFontSize = 26f;
    public static float MessageFontSize = 23f;
    public static float ButtonFontSize = 23f;
    public static float ButtonHeight = 56f;
    public static float ButtonMaxWidth = 220f;
    public static float CloseSize = 40f;
    /// <summary>Rough width of an average letter as a fraction of the font size, for sizing wrapped text.</summary>
    public static float LetterWidth = 0.6f;
    /// <summary>Seconds of the pop-in.</summary>
    public static float PopTime = 0.25f;
    /// <summary>Scale the pop-in starts from.</summary>
    public static float PopFrom = 0.55f;

    public static Color Shade = new(0f, 0f, 0f, 0.45f);
    public static Color Frame = new(0.106f, 0.071f, 0.149f, 1f);
    public static Color Panel = new(0.18f, 0.14f, 0.28f, 0.98f);
    public static Color TitleBar = new(0.416f, 0.227f, 0.627f, 1f);
    public static Color TitleColor = new(1f, 0.965f, 0.69f, 1f);
    public static Color MessageColor = Color.white;
    public static Color ButtonColor = new(0.91f, 0.604f, 0.118f, 1f);
    public static Color ButtonLabel = new(0.106f, 0.071f, 0.149f, 1f);
    public static Color CloseColor = new(0.784f, 0.196f, 0.227f, 1f);
}
