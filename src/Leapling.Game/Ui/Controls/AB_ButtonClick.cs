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

    /// <summary>
    /// The finger that went down on this button was lifted. The release reaches the button the
    /// finger went down on, so a finger that slid from B onto A and was lifted there also ends
    /// the run 0.4 s later, as a release on A does.
    /// </summary>
    public void OnPointerUp()
    {
        if (ABController == null) return;
        bool onA = AButton || ABController.A_Clicked;
        ABController.cancelClicked();
        if (onA) ABController.A_ButtonCancel();
    }
}
