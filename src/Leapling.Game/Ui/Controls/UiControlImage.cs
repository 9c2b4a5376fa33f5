using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Puts an on-screen control on an interface image: the control reads and sets the picture and
/// colour through it, and the pointer's presses, slides and releases on the image reach the
/// direction pad or the A/B button on the same object.
/// </summary>
public sealed class UiControlImage : Component, IControlImage, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IDragHandler
{
    Image? _image;
    DPadTouchController? _pad;
    AB_ButtonClick? _button;

    Image Img => _image ??= GetComponent<Image>()!;

    public Sprite? sprite { get => Img.sprite; set => Img.sprite = value; }

    public Color color { get => Img.color; set => Img.color = value; }

    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Img.rectTransform, screenPoint, null, out local);

    protected override void Awake()
    {
        _pad = GetComponent<DPadTouchController>();
        _button = GetComponent<AB_ButtonClick>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (Time.timeScale == 0f) return;
        _pad?.OnPointerDown(e.position);
        _button?.OnPointerDown();
    }

    public void OnDrag(PointerEventData e)
    {
        if (Time.timeScale == 0f) return;
        _pad?.OnDrag(e.position);
    }

    public void OnPointerEnter(PointerEventData e)
    {
        // a finger sliding over from the other button; the press itself is handled as a press
        if (Time.timeScale == 0f || !e.pressed || e.position == e.pressPosition) return;
        _button?.OnPointerEnter();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pad?.OnPointerUp(e.position);
        _button?.OnPointerUp();
    }
}
