using Leapling.Engine;

namespace Leapling.Game;

/// <summary>On the player's feet trigger: passes ground contacts to the player.</summary>
public sealed class PlayerFeetController : Component
{
    /// <summary>The player root.</summary>
    public GameObject? player;
    public PlayerController? playerController;

    protected override void Awake() => playerController = player?.GetComponent<PlayerController>();

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2DPlayerFeet(other);

    protected override void OnTriggerStay2D(Collider2D other) => playerController?.TriggerStay2DPlayerFeet(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2DPlayerFeet(other);
}
