namespace Leapling.Engine.Ui;

/// <summary>How a button shows its state.</summary>
public enum ButtonTransition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>Its graphic is multiplied by the colour of the state.</summary>
    ColorTint,
    /// <summary>Its image shows the picture of the state.</summary>
    SpriteSwap,
}

/// <summary>
/// A pressable control: normal, pressed and disabled looks (tints or pictures), an interactable
/// switch, and <see cref="onClick"/> run when a press is released over it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _interactable = true, _down, _inside;

    /// <summary>Whether the keyboard's and gamepad's focus can land on it (see <see cref="FocusNavigator"/>).</summary>
    public bool navigable { get; set; } = true;

    /// <summary>Whether Esc and the pad's B press it: the close or back button of its panel.</summary>
    public bool isCancel { get; set; }

    /// <summary>Actions run on a click.</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>The graphic that changes with the state (the own image when not set).</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>How the state shows.</summary>
    public ButtonTransition transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>Tint at rest.</summary>
    public Color normalColor { get; set; } = Color.white;
    /// <summary>Tint while pressed.</summary>
    public Color pressedColor { get; set; } = new(0.65f, 0.65f, 0.65f, 1f);
    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);
    /// <summary>Picture while pressed (sprite swap).</summary>
    public Sprite? pressedSprite { get; set; }
    /// <summary>Picture while not interactable (sprite swap).</summary>
    public Sprite? disabledSprite { get; set; }

    /// <summary>Whether the button reacts; a disabled button shows its disabled look.</summary>
    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; if (!value) _down = false; Refresh(); }
    }

    /// <summary>True while a pointer pressed on it is over it.</summary>
    public bool isPressed => _interactable && _down && _inside;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        _down = _inside = false;
        Refresh();
    }

    public void OnPointerDown(PointerEventData e) { if (!_interactable) return; _down = true; _inside = true; Refresh(); }
    public void OnPointerUp(PointerEventData e) { _down = false; Refresh(); }
    public void OnPointerEnter(PointerEventData e) { _inside = true; Refresh(); }
    public void OnPointerExit(PointerEventData e) { _inside = false; Refresh(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!_interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    /// <summary>Shows the look of the current state.</summary>
    public void Refresh()
    {
        var g = targetGraphic;
        if (g == null) return;
        switch (transition)
        {
            case ButtonTransition.ColorTint:
                g.transitionTint = !_interactable ? disabledColor : isPressed ? pressedColor : normalColor;
                break;
            case ButtonTransition.SpriteSwap when g is Image img:
                img.overrideSprite = !_interactable ? disabledSprite : isPressed ? pressedSprite : null;
                g.transitionTint = Color.white;
                break;
            default:
                g.transitionTint = Color.white;
                break;
        }
    }
}
