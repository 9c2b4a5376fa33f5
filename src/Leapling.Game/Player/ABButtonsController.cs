using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The A (shoot and run) and B (jump) buttons as one control: a finger may slide from one to
/// the other. One jump per press of B or slide onto it; the run of A lasts 0.4 s past leaving A.
/// </summary>
public sealed class ABButtonsController : Component
{
    public GameObject? A_Button;
    public GameObject? B_Button;
    /// <summary>A while shooting is unlocked: [0] up, [1] pressed.</summary>
    public Sprite?[] A_Sprites = new Sprite?[2];
    /// <summary>B: [0] up, [1] pressed.</summary>
    public Sprite?[] B_Sprites = new Sprite?[2];
    /// <summary>A while shooting is locked: [0] up, [1] pressed.</summary>
    public Sprite?[] A_Sprites_Disable = new Sprite?[2];
    public bool canShot;
    /// <summary>The hint message.</summary>
    public Template? myToast;
    public IControlImage? A_Image;
    public IControlImage? B_Image;
    public bool A_Clicked;
    public bool B_Clicked;
    public bool Clicked;
    public bool B_FirstClick;
    public bool A_FirstClick;

    const float runGrace = 0.4f;
    const float toastTime = 5f;
    readonly Action _aButtonCancelInvoke;

    public ABButtonsController() => _aButtonCancelInvoke = A_ButtonCancelInvoke;

    protected override void Start()
    {
        var player = GameManager.Instance.playerController;
        if (player != null) player.myAB = this;
        A_Image = A_Button?.GetComponent<IControlImage>();
        B_Image = B_Button?.GetComponent<IControlImage>();
        var tint = new Color(1f, 1f, 1f, StaticStrings.UI_Alpha);
        if (A_Image != null) A_Image.color = tint;
        if (B_Image != null) B_Image.color = tint;
        changeButtonShotGfx(player != null && player.canShot);
        // the hints still to show are made with the level
        if (myToast != null) world.MakeSpares(myToast, PlayerController.ShootingHints - PlayerController.guideShooting);
    }

    protected override void Update()
    {
        if (Clicked && B_Clicked && B_FirstClick)
        {
            GameManager.Instance.playerController?.Jump();
            B_FirstClick = false;
        }
    }

    public void setAClicked()
    {
        A_FirstClick = true;
        A_Clicked = true;
        B_Clicked = false;
        var player = GameManager.Instance.playerController;
        player?.cancelCanIncreaseJump();
        if (!Clicked) return;
        player?.Shot();
        player?.RunFast();
        ShowB(false);
        ShowA(true);
    }

    public void setBClicked()
    {
        B_FirstClick = true;
        A_Clicked = false;
        B_Clicked = true;
        if (!Clicked) return;
        ShowA(false);
        ShowB(true);
    }

    public void setClicked()
    {
        Clicked = true;
        if (A_Clicked) ShowA(true);
        else if (B_Clicked) ShowB(true);
    }

    public void cancelClicked()
    {
        Clicked = false;
        ShowA(false);
        ShowB(false);
        var player = GameManager.Instance.playerController;
        player?.cancelCanIncreaseJump();
        if (player != null) player.canShotNow = true;
    }

    /// <summary>Ends the run 0.4 s later, unless the finger is back on A by then.</summary>
    public void A_ButtonCancel() => Invoke(_aButtonCancelInvoke, runGrace);

    void A_ButtonCancelInvoke()
    {
        if (Clicked && A_Clicked) return;
        GameManager.Instance.playerController?.CancelRunFast();
    }

    public void changeButtonShotGfx(bool canShotArg)
    {
        canShot = canShotArg;
        ShowA(false);
    }

    /// <summary>Shows a hint message for 5 s.</summary>
    public void showToast(string texttt)
    {
        if (myToast == null) return;
        var toast = Instantiate(myToast, transform.position);
        toast.GetComponentInChildren<ToastController>()?.SetText(texttt);
        Destroy(toast, toastTime);
    }

    void ShowA(bool pressed)
    {
        var set = canShot ? A_Sprites : A_Sprites_Disable;
        if (A_Image != null) A_Image.sprite = set[pressed ? 1 : 0];
    }

    void ShowB(bool pressed)
    {
        if (B_Image != null) B_Image.sprite = B_Sprites[pressed ? 1 : 0];
    }
}
