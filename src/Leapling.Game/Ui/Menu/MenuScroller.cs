using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Slides a row of equal pieces (a backdrop layer, the ground) to the left for ever: the pieces
/// sit side by side under this object, which moves by one piece's width and then starts over.
/// </summary>
public sealed class MenuScroller : Component
{
    /// <summary>Width of one piece in interface units.</summary>
    public float pieceWidth = 100f;
    /// <summary>Speed in interface units per second.</summary>
    public float speed = 10f;

    private float _offset;
    private RectTransform? _rect;
    private Vector2 _start;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null) _start = _rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (pieceWidth <= 0f || _rect == null) return;
        _offset = (_offset + speed * world.Clock.deltaTime) % pieceWidth;
        _rect.anchoredPosition = new Vector2(_start.X - _offset, _start.Y);
    }
}
