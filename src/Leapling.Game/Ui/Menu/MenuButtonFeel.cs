using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// How a menu button answers the finger: it sinks a little while pressed, clicks when pressed
/// through, and shakes when what it stands for is not open (a locked level).
/// </summary>
public sealed class MenuButtonFeel : Component, IPointerClickHandler
{
    /// <summary>Plays the click; the menu's sound object.</summary>
    public SoundsManager? sounds;
    /// <summary>Scale at rest (a pulsing button changes it).</summary>
    public float restScale = 1f;

    private Button? _button;
    private float _scale = 1f;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _scale = restScale;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_button != null && _button.interactable) sounds?.PlayButtonClick();
    }

    protected override void Update()
    {
        float target = _button != null && _button.isPressed ? restScale * MenuStyle.PressedScale : restScale;
        if (_scale == target) return;
        float dt = world.Clock.unscaledDeltaTime;
        _scale += (target - _scale) * Math.Min(1f, dt * MenuStyle.PressEase);
        if (MathF.Abs(_scale - target) < 0.002f) _scale = target;
        transform.localScale = new Vector3(_scale, _scale, 1f);
    }

    /// <summary>A short sideways shake.</summary>
    public void Shake()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || Tween.Count(gameObject) > 0) return;
        float x = rt.anchoredPosition.X;
        Tween.ValueTo(gameObject, 0f, 1f, MenuStyle.LockedShakeTime, t =>
        {
            var p = rt.anchoredPosition;
            rt.anchoredPosition = new Vector2(x + MathF.Sin(t * MathF.PI * 6f) * MenuStyle.LockedShake * (1f - t), p.Y);
        }).SetEase(Ease.linear);
    }
}
