using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One side of a revealed hidden block. It remembers the last thing it touched (a neighbouring
/// block or ground); its enemy obstacle is up exactly when this side is open and the other side
/// touches something, so walkers turn at the open end of a row of blocks.
/// </summary>
public class BlockNearDetector : Component
{
    public GameObject? enemyObstacle;
    public GameObject? otherTrigger;
    public bool active;
    public Collider2D? other;

    BlockNearDetector? opposite;

    protected override void Awake() => opposite = otherTrigger?.GetComponent<BlockNearDetector>();

    protected override void OnTriggerEnter2D(Collider2D collider)
    {
        other = collider;
        active = true;
        enemyObstacle?.SetActive(false);
    }

    protected override void Update()
    {
        if (enemyObstacle == null) return;
        bool show = !Touches(this) && opposite != null && Touches(opposite);
        enemyObstacle.SetActive(show);
    }

    /// <summary>True when the detector's last contact is still there (set and not destroyed).</summary>
    static bool Touches(BlockNearDetector d) => d.other != null && !d.other.gameObject.IsDestroyed;
}
