namespace Leapling.Game;

/// <summary>What an enemy needs of a player's bullet it meets: whether it can still hit, and its explosion.</summary>
public interface IPlayerBullet
{
    /// <summary>True while the bullet flies and can hit.</summary>
    bool isActive { get; }

    /// <summary>Explodes the bullet, so it hits once.</summary>
    void Disable();
}
