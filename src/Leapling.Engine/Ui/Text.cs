using System.Globalization;
using System.Numerics;

namespace Leapling.Engine.Ui;

/// <summary>Where a text block sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in its object's rectangle: "\n" breaks lines; lines are aligned by <see cref="alignment"/>;
/// with <see cref="wrap"/> long lines break at spaces to fit the rectangle's width.
/// Labels do not catch the pointer unless asked to. Texts that change every frame or so (counters,
/// readouts) are set with <see cref="SetChars"/> or <see cref="SetNumber"/>, which write into a buffer
/// the label keeps: the string of <see cref="text"/> is only made when something asks for it.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;

    /// <summary>The text. Read after <see cref="SetChars"/>, it is made from the buffer (once per change).</summary>
    public string text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The characters drawn, without making a string.</summary>
    public ReadOnlySpan<char> chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="value"/>, copied into the label's own buffer; nothing is allocated once the buffer is big enough.</summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars)) return;
        Reserve(value.Length);
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
    }

    private void Reserve(int length)
    {
        if (_chars.Length < length) _chars = new char[Math.Max(length, 2 * _chars.Length)];
    }

    /// <summary>Shows <paramref name="prefix"/>, then <paramref name="value"/> in invariant digits, then <paramref name="suffix"/>, without allocating.</summary>
    public void SetNumber(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix = default)
    {
        const int Digits = 11; // "-2147483648"
        int n = prefix.Length + Digits + suffix.Length;
        Reserve(n); // room for any number, so a counter's buffer is made once, at its first value
        Span<char> buf = n <= 256 ? stackalloc char[n] : new char[n];
        prefix.CopyTo(buf);
        value.TryFormat(buf[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        int end = prefix.Length + digits;
        suffix.CopyTo(buf[end..]);
        SetChars(buf[..(end + suffix.Length)]);
    }
    /// <summary>Height of a letter's em box in interface units.</summary>
    public float fontSize { get; set; } = 24f;
    /// <summary>Placement of the block inside the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Line advance as a multiple of the font's normal line height.</summary>
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Break long lines at spaces to fit the rectangle's width.</summary>
    public bool wrap { get; set; }
    /// <summary>Font name (host-resolved); empty uses the game's font.</summary>
    public string font { get; set; } = "";
    /// <summary>Width of an outline around the letters in interface units (0: none).</summary>
    public float outlineWidth { get; set; }
    /// <summary>Colour of the outline.</summary>
    public Color outlineColor { get; set; } = new(0.106f, 0.071f, 0.149f, 1f);

    /// <summary>
    /// Size of the laid-out text in interface units as the renderer last drew it: zero until it is
    /// drawn (and in runs without a window). Layouts that place something beside the letters read it.
    /// </summary>
    public Vector2 drawnSize { get; set; }

    /// <summary>Horizontal fraction of the alignment: 0 left, 0.5 centre, 1 right.</summary>
    public float alignX => (int)alignment % 3 * 0.5f;
    /// <summary>Vertical fraction of the alignment: 0 top, 0.5 middle, 1 bottom.</summary>
    public float alignY => (int)alignment / 3 * 0.5f;

    /// <summary>Alignment as (x, y) fractions, x from the left and y from the top.</summary>
    public Vector2 alignmentFractions => new(alignX, alignY);
}
