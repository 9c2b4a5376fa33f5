using System.Numerics;

namespace Leapling.Game;

/// <summary>
/// The authored motion of blocks and items: heights, times and the fragment table. Behaviour code
/// reads these by name; the templates hold the per-object fields.
/// </summary>
internal static class PropMotion
{
    // block bump
    internal const float BumpHeight = 0.3f;
    internal const float BumpTime = 0.3f;

    // released items
    internal const float BaloonStartHeight = 14f;
    internal const float BaloonHoverAboveBlock = 6f;
    internal const float BaloonDescentTime = 2f;

    internal const float CoinJump = 2f;
    internal const float CoinRise = 2.8f;
    internal const float CoinRiseTime = 0.3f;
    internal const float CoinFallTime = 0.3f;
    internal const int CoinPoints = 50;

    internal const float MushroomRise = 1.62f;
    internal const float MushroomRiseTime = 1f;
    internal const float MushroomActivateDelay = 0.1f;
    internal const float MushroomHopSpeed = 9f;
    internal const int MushroomFrontOrder = 5;
    internal const string MushroomFrontLayer = "Default";
    /// <summary>How far the side trigger reaches beyond each side of a walking item's body.</summary>
    internal const float SideTriggerLead = 0.15f;

    internal const float FlowerRise = 2f;
    internal const float FlowerRiseTime = 1f;

    internal const float DiamondRise = 3.2f;
    internal const float DiamondRiseTime = 1f;
    internal const float DiamondBob = 0.35f;
    internal const float DiamondBobTime = 1f;
    internal const float DiamondLifetime = 10f;

    // breakable blocks
    internal const float CoinWindow = 3f;
    internal const float ShatterDelay = 0.2f;

    /// <summary>The four fragments of a shattered block, in the order they are created.</summary>
    internal static readonly FragmentRow[] Fragments =
    {
        new(new Vector2(-0.5f, 0.5f), new Vector2(-2f, 17f), 70f),
        new(new Vector2(0.5f, 0.5f), new Vector2(2f, 17f), -70f),
        new(new Vector2(-0.5f, -0.5f), new Vector2(-2f, 14f), 70f),
        new(new Vector2(0.5f, -0.5f), new Vector2(2f, 14f), -70f),
    };

    // trampoline
    internal const float TrampolineStep = 0.3f;
    internal static Vector2 TrampolineLaunch => new(0f, 60f);

    // swim bubble: rises to this height at this speed
    internal const float BubbleTop = 15f;
    internal const float BubbleSecondsPerUnit = 0.1f;

    /// <summary>Below this height fragments and mushrooms are gone for good.</summary>
    internal const float FellOutY = -14f;
}

/// <summary>One fragment of a shattered block: offset from the block centre, start velocity, spin (deg/s).</summary>
internal readonly record struct FragmentRow(Vector2 Offset, Vector2 Velocity, float AngularVelocity);
