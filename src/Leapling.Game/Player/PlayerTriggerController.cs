using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The player's body trigger: a child box sized like the player's solid box that hands every
/// trigger contact to <see cref="PlayerController.TriggerEnter2D"/> and <see cref="PlayerController.TriggerExit2D"/>.
/// </summary>
public sealed class PlayerTriggerController : Component
{
    public BoxCollider2D? coll;
    /// <summary>The player root (authored).</summary>
    public GameObject? player;
    public PlayerController? playerController;

    protected override void Awake()
    {
        playerController = player?.GetComponent<PlayerController>();
        coll = GetComponent<BoxCollider2D>();
        // cover the player's body: same box as the solid collider of the root
        var body = player?.GetComponent<BoxCollider2D>();
        if (coll != null && body != null)
        {
            coll.size = body.size;
            coll.offset = body.offset;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2D(other);
}
