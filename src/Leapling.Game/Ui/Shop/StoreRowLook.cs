using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The look of one shop row: its picture, price and button show whether the balance pays for it.
/// The button stays pressable either way, so a row that cannot be paid answers with its toast.
/// </summary>
public sealed class StoreRowLook : Component
{
    public Image? icon;
    public Sprite? iconSprite, iconDisabledSprite;
    public Text? price;
    public Color priceColor = HudStyle.Gold, priceDisabledColor = HudStyle.Alert;
    public Image? buttonImage;
    public Sprite? buttonSprite, buttonDisabledSprite;

    /// <summary>True while the row is shown as one the balance pays for.</summary>
    public bool usable { get; private set; } = true;

    public void Show(bool canPay)
    {
        usable = canPay;
        if (icon != null) icon.sprite = canPay ? iconSprite : iconDisabledSprite;
        if (price != null) price.color = canPay ? priceColor : priceDisabledColor;
        if (buttonImage != null) buttonImage.sprite = canPay ? buttonSprite : buttonDisabledSprite;
    }
}
