using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Keeps a fast fall from passing through a thin deck: the physics steps without sweeping, and a
/// player falling more than the deck's thickness in one step would come out below it. Checked every
/// physics step before the physics runs: when the player's feet were on or above the deck's top at the
/// last check and are now under it, within its width and falling, he is put back on top of it.
/// </summary>
public struct DeckCatch
{
    float _lastFeet, _lastTop;
    bool _seen;

    /// <summary>How far under the top the feet must be to count as passed through, not resting on it.</summary>
    const float Sunk = 0.12f;
    /// <summary>The feet's half width that still stands on the deck's edge.</summary>
    const float FeetHalfWidth = 0.4f;

    /// <summary>Checks one step; true when the player was put back on the deck.</summary>
    public bool Check(GameObject? player, Rigidbody2D? playerBody, BoxCollider2D? deck, float deckVy)
    {
        if (player == null || playerBody == null || deck == null || !deck.enabled)
        {
            _seen = false;
            return false;
        }
        var p = player.transform.position;
        var d = deck.transform.position;
        // far apart: nothing to catch, and no box arithmetic
        if (MathF.Abs(p.X - d.X) > 6f || MathF.Abs(p.Y - d.Y) > 12f)
        {
            _seen = false;
            return false;
        }
        var b = deck.bounds;
        float top = b.center.Y + b.extents.Y;
        bool caught = false;
        if (_seen && _lastFeet >= _lastTop - Sunk && p.Y < top - Sunk && playerBody.velocity.Y < 0f
            && p.X + FeetHalfWidth > b.center.X - b.extents.X && p.X - FeetHalfWidth < b.center.X + b.extents.X)
        {
            player.transform.position = new Vector3(p.X, top, 0f);
            playerBody.velocity = new Vector2(playerBody.velocity.X, deckVy);
            p = player.transform.position;
            caught = true;
        }
        _lastFeet = p.Y;
        _lastTop = top;
        _seen = true;
        return caught;
    }
}
