using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The sea fish swims left through a bonus area and is gone once it reaches 4 units from the area's left edge.</summary>
public sealed class EnemyFish : EnemyMovement
{
    /// <summary>How far right of the bonus area's left edge it is removed.</summary>
    public const float RemoveBeforeEdge = 4f;

    protected override void Update()
    {
        if (!baseScript.Started()) return;
        if (transform.position.X <= GameManager.Instance.bonusMapPosition + RemoveBeforeEdge) baseScript.DisableEnemy();
    }
}
