using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player's feet trigger (tag "PlayerFeet"): hands its ground contacts to the feet handlers
/// of <see cref="PlayerController"/>.
/// </summary>
public sealed class PlayerFeetController : Component
{
    /// <summary>The player root (authored).</summary>
    public GameObject? player;
    public PlayerController? playerController;

    protected override void Awake() => playerController = player?.GetComponent<PlayerController>();

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2DPlayerFeet(other);

    protected override void OnTriggerStay2D(Collider2D other) => playerController?.TriggerStay2DPlayerFeet(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2DPlayerFeet(other);
}
