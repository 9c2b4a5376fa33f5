using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The hero walking on the spot on the menu's scrolling ground, with a little bounce per step.</summary>
public sealed class MenuHero : Component
{
    /// <summary>The walk cycle.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 9f;
    /// <summary>Height of the bounce in interface units.</summary>
    public float bounce = 2f;

    private Image? _image;
    private float _time;
    private int _frame = -1;
    private Vector2 _rest;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _rest = _image?.rectTransform.anchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_image == null || frames.Length == 0) return;
        _time += world.Clock.deltaTime;
        int frame = (int)(_time * framesPerSecond) % frames.Length;
        if (frame == _frame) return;
        _frame = frame;
        _image.sprite = frames[frame];
        _image.rectTransform.anchoredPosition = new Vector2(_rest.X, _rest.Y + (frame == 1 ? bounce : 0f));
    }
}
