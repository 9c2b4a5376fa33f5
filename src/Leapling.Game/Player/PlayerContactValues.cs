using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The authored numbers of the player's contacts, bonus-area travel, power blinks and death:
/// points per item, pipe and balloon distances and times, blink alphas and tints, the death jump.
/// </summary>
public static class PlayerContactValues
{
    // points per collected item
    public const int DiamondPoints = 350;
    public const int MushroomPoints = 100;
    public const int ShieldPoints = 250;
    public const int CoinPoints = 50;

    // pipes: sink this far, in this time; the exit pipe raises the player to just above its mouth
    public const float PipeDepth = 4f;
    public const float PipeTime = 1.5f;
    public const float PipeExitClearance = 0.04f;
    public const int PipeSortingOrder = -1000;
    public const int NormalSortingOrder = PlayerTemplate.Values.SortingOrder;

    // arriving in a bonus area, the left bound sits this far inside it
    public const float BonusAreaLeftMargin = 2f;

    // balloon ride: where a small and a big player hang under the balloon, how high and how long
    public static readonly Vector2 BalloonHangSmall = new(-0.9f, -2.48f);
    public static readonly Vector2 BalloonHangBig = new(-1.16f, -2.8f);
    public const float BalloonRiseTo = 14f;
    public const float BalloonRiseTime = 2f;

    // protection blink after a hit
    public const float ProtectDimAlpha = 0.4f;
    public const float ProtectFullAlpha = 1f;
    public const float ProtectBlinkTime = 0.1f;

    // star power tint chain
    public static readonly Color StarTint = new(1f, 0f, 1f, 1f);
    public static readonly Color StarTintOff = Color.white;
    public const float StarTintTime = 0.15f;

    // grow and shrink blink: five steps, the last shows the final state
    public const int GrowBlinkLastStep = 4;

    // death: the jump back and up after a pause, then the overlay; a pit death only waits
    public const float DieJumpPause = 0.8f;
    public static readonly Vector2 DieJumpImpulse = new(30f, 40f);
    public const float DieJumpFall = 2f;
    public const float DiePitWait = 1.5f;

    // level timer: one tick every half second
    public const float TimerTick = 0.5f;

    // tween names on the player object, so one chain can be stopped without the others
    public const string StarTweenName = "player-star";
    public const string ProtectTweenName = "player-protect";
    public const string TravelTweenName = "player-travel";
}
