using Leapling.Engine;

namespace Leapling.Game;

/// <summary>On each of the two buttons: passes pointer down, enter and up to the A/B control.</summary>
public sealed class AB_ButtonClick : Component
{
    /// <summary>True on the A button, false on B.</summary>
    public bool AButton = true;
    /// <summary>The object with the <see cref="ABButtonsController"/>.</summary>
    public GameObject? AB_ButtonMain;
    public ABButtonsController? ABController;

    protected override void Awake() => ABController = AB_ButtonMain?.GetComponent<ABButtonsController>();

    /// <summary>A finger went down on this button.</summary>
    public void OnPointerDown()
    {
        if (ABController == null) return;
        ABController.setClicked();
        if (AButton) ABController.setAClicked();
        else ABController.setBClicked();
    }

    /// <summary>A finger slid onto this button.</summary>
    public void OnPointerEnter()
    {
        if (ABController == null) return;
        if (AButton) ABController.setAClicked();
        else
        {
            ABController.A_ButtonCancel();
            ABController.setBClicked();
        }
    }

    /// <summary>The finger was lifted from this button.</summary>
    public void OnPointerUp()
    {
        if (ABController == null) return;
        ABController.cancelClicked();
        if (AButton) ABController.A_ButtonCancel();
    }
}
