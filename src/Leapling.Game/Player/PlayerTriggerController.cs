using Leapling.Engine;

namespace Leapling.Game;

/// <summary>On the player's body trigger: covers the player's solid box and passes its contacts on.</summary>
public sealed class PlayerTriggerController : Component
{
    public BoxCollider2D? coll;
    /// <summary>The player root.</summary>
    public GameObject? player;
    public PlayerController? playerController;

    protected override void Awake()
    {
        playerController = player?.GetComponent<PlayerController>();
        coll = GetComponent<BoxCollider2D>();
        var solid = player?.GetComponent<BoxCollider2D>();
        if (coll == null || solid == null) return;
        coll.size = solid.size;
        coll.offset = solid.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => playerController?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => playerController?.TriggerExit2D(other);
}
