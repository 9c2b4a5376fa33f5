using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The on-screen direction pad: left of its pivot walks left, right of it walks right, 80 or
/// more units below it squats. Sliding across the centre turns the player; a touch that began
/// on the squat part never walks. Like the keyboard's arrows and the gamepad's pad, it holds the
/// Left, Right or Down key in the input state while the finger is on that part; the player reads them.
/// </summary>
public sealed class DPadTouchController : Component
{
    public Sprite? normalSprite;
    public Sprite? leftArrow;
    public Sprite? rightArrow;
    public Sprite? downArrow;
    public IControlImage? image;
    public bool playerSquat;
    /// <summary>The arrow key the finger holds down, if any.</summary>
    Key? _held;

    /// <summary>The squat part begins this far below the pivot.</summary>
    public const float SquatDepth = -80f;

    protected override void Awake()
    {
        image = GetComponent<IControlImage>();
        if (image != null) image.color = new Color(1f, 1f, 1f, StaticStrings.UI_Alpha);
    }

    /// <summary>A finger went down on the pad.</summary>
    public void OnPointerDown(Vector2 screenPosition)
    {
        var p = DebugPoint(screenPosition);
        if (p.Y <= SquatDepth) StartPlayerSquat();
        else StartPlayerMove(p.X);
    }

    /// <summary>The finger moved on the pad.</summary>
    public void OnDrag(Vector2 screenPosition)
    {
        if (playerSquat) return;
        StartPlayerMove(DebugPoint(screenPosition).X);
    }

    /// <summary>The finger was lifted: its key goes up (the player stops).</summary>
    public void OnPointerUp(Vector2 screenPosition)
    {
        resetSprites();
        Hold(null);
    }

    /// <summary>The controls went away (level left, interface hidden): the key is let go.</summary>
    protected override void OnDisable() => Hold(null);

    /// <summary>Left of the pivot holds Left, else Right; staying on one side changes nothing.</summary>
    public void StartPlayerMove(float pos)
    {
        resetSprites();
        if (pos < 0f)
        {
            Show(leftArrow);
            Hold(Key.Left);
        }
        else
        {
            Show(rightArrow);
            Hold(Key.Right);
        }
    }

    /// <summary>Holds Down (the player squats).</summary>
    public void StartPlayerSquat()
    {
        playerSquat = true;
        Show(downArrow);
        Hold(Key.Down);
    }

    // the key goes down as the previous one goes up, both seen in the same frame (releases first)
    void Hold(Key? key)
    {
        if (_held == key) return;
        if (_held is { } up) world.Input.SetKey(up, false);
        _held = key;
        if (key is { } down) world.Input.SetKey(down, true);
    }

    public void resetSprites()
    {
        playerSquat = false;
        Show(normalSprite);
    }

    Vector2 DebugPoint(Vector2 screenPosition) =>
        image != null && image.ScreenToLocal(screenPosition, out var local) ? local : Vector2.Zero;

    void Show(Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
