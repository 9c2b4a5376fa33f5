using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Keeps a button's icon just left of its label's letters, icon and letters centred together in
/// the button. The letters' width is known once the label has been drawn; the pair is laid out
/// again only when that width changes.
/// </summary>
internal sealed class LabelIcon : Component
{
    /// <summary>Space between the icon and the first letter, in interface units.</summary>
    public const float Gap = 10f;

    public RectTransform? icon;
    public Text? label;
    public float size;
    private float _laidOutFor;

    protected override void LateUpdate()
    {
        if (icon == null || label == null) return;
        float letters = label.drawnSize.X;
        if (letters <= 0f || letters == _laidOutFor) return;
        _laidOutFor = letters;
        // the letters move right by half the icon and the gap; the icon sits just left of them
        float shift = (size + Gap) * 0.5f;
        label.rectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(4f + shift, 4f), new Vector2(-4f + shift, -4f));
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(shift - letters * 0.5f - Gap - size * 0.5f, 1f));
    }
}
