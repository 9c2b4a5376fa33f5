using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// What the blocks and items need from the rest of the level: the player's state and body, the
/// HUD's score and coin totals, and the sound cues. One place, so the props never reach into
/// other subsystems directly.
/// </summary>
internal static class PropsLink
{
    // player

    /// <summary>The level's player object, or null before the builder placed it.</summary>
    internal static GameObject? Player
    {
        get
        {
            var p = GameManager.Instance.player;
            return p != null && !p.IsDestroyed ? p : null;
        }
    }

    /// <summary>The player's 2D rigid body.</summary>
    internal static Rigidbody2D? PlayerBody => Player?.GetComponent<Rigidbody2D>();

    /// <summary>True when the player has died (or no player is known).</summary>
    internal static bool PlayerDead
    {
        get
        {
            var pc = GameManager.Instance.playerController;
            return pc == null || pc.GetDead();
        }
    }

    /// <summary>The player's power: 1 small, 2 big, 3 big and shooting.</summary>
    internal static int PlayerLifes => GameManager.Instance.playerController?.GetLifesCount() ?? 1;

    /// <summary>The player lost a ground contact that sends no exit report (a block destroyed underfoot).</summary>
    internal static void PlayerLostFeetContact() => GameManager.Instance.playerController?.DecreaseFeetContact();

    // score and coins

    /// <summary>Adds points to the level's score.</summary>
    internal static void AddScore(int points) => GameManager.Instance.AddScore(points);

    /// <summary>Adds coins to the balance.</summary>
    internal static void AddCoins(int coins) => GameManager.Instance.AddCoins(coins);

    // sound cues

    static GameMusicManager? Music => GameManager.Instance.MusicManager;

    internal static void HitBlockSound() => Music?.PlayHitBlockSound();
    internal static void BlockDestroySound() => Music?.PlayBlockDestroySound();
    internal static void IceBlockSound() => Music?.PlayIceBlockSound();
    internal static void CoinSound() => Music?.PlayCoinSound();
    internal static void MushroomAppearSound() => Music?.PlayMushroomAppearSound();
    internal static void BaloonSound() => Music?.PlayBaloonSound();
    internal static void Trampoline1Sound() => Music?.PlayTrampoline1Sound();
    internal static void Trampoline2Sound() => Music?.PlayTrampoline2Sound();
}
