using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The on-screen direction pad: left of its pivot walks left, right of it walks right, 80 or
/// more units below it squats. Sliding across the centre turns the player; a touch that began
/// on the squat part never walks.
/// </summary>
public sealed class DPadTouchController : Component
{
    public Sprite? normalSprite;
    public Sprite? leftArrow;
    public Sprite? rightArrow;
    public Sprite? downArrow;
    public IControlImage? image;
    public bool playerSquat;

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

    /// <summary>The finger was lifted.</summary>
    public void OnPointerUp(Vector2 screenPosition)
    {
        resetSprites();
        GameManager.Instance.playerController?.CancelWalk();
    }

    public void StartPlayerMove(float pos)
    {
        resetSprites();
        var player = GameManager.Instance.playerController;
        if (pos < 0f)
        {
            Show(leftArrow);
            player?.StartWalk(true);
        }
        else
        {
            Show(rightArrow);
            player?.StartWalk(false);
        }
    }

    public void StartPlayerSquat()
    {
        playerSquat = true;
        Show(downArrow);
        GameManager.Instance.playerController?.Squat();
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
