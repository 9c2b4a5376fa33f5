using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The A (shoot and run) and B (jump) buttons as one control: a finger may slide from one to
/// the other. Like the keyboard and the gamepad, the buttons press keys in the input state and
/// the player reads them: a finger on A holds Z (a shot and the run) and
/// <see cref="PlayerController.RunHoldKey"/>, a finger on B holds Space (one jump per press of B
/// or slide onto it, higher while held). Leaving A lets go of Z at once (the shot re-arms) and of
/// the run hold 0.4 s later, unless the finger is back on A by then.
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
    // the keys this control holds down in the input state
    bool _holdsFire, _holdsJump, _holdsRun;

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

    /// <summary>The controls went away (level left, interface hidden): the keys they hold are let go.</summary>
    protected override void OnDisable()
    {
        Hold(Key.Z, false, ref _holdsFire);
        Hold(Key.Space, false, ref _holdsJump);
        Hold(PlayerController.RunHoldKey, false, ref _holdsRun);
    }

    /// <summary>The finger is on A: Z goes down (a shot and the run), the jump key up.</summary>
    public void setAClicked()
    {
        A_FirstClick = true;
        A_Clicked = true;
        B_Clicked = false;
        HoldKeys();
        if (!Clicked) return;
        ShowB(false);
        ShowA(true);
    }

    /// <summary>The finger is on B: the jump key goes down, Z up.</summary>
    public void setBClicked()
    {
        B_FirstClick = true;
        A_Clicked = false;
        B_Clicked = true;
        HoldKeys();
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

    /// <summary>The finger was lifted: Z and the jump key go up (the shot re-arms, the jump hold ends).</summary>
    public void cancelClicked()
    {
        Clicked = false;
        ShowA(false);
        ShowB(false);
        HoldKeys();
    }

    /// <summary>Lets go of the run hold 0.4 s later, unless the finger is back on A by then.</summary>
    public void A_ButtonCancel() => Invoke(_aButtonCancelInvoke, runGrace);

    void A_ButtonCancelInvoke()
    {
        if (Clicked && A_Clicked) return;
        Hold(PlayerController.RunHoldKey, false, ref _holdsRun);
    }

    /// <summary>The keys of the finger's place: Z and the run hold on A, Space on B (one jump per press or slide onto B).</summary>
    void HoldKeys()
    {
        bool onA = Clicked && A_Clicked, onB = Clicked && B_Clicked;
        if (onB && B_FirstClick) B_FirstClick = false; // the jump is made as the key goes down
        Hold(Key.Z, onA, ref _holdsFire);
        Hold(Key.Space, onB, ref _holdsJump);
        if (onA) Hold(PlayerController.RunHoldKey, true, ref _holdsRun);
    }

    void Hold(Key key, bool down, ref bool holds)
    {
        if (holds == down) return;
        holds = down;
        world.Input.SetKey(key, down);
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
