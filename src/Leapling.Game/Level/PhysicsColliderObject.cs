using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// On every ground box: places the box's two turn-around markers for walking enemies half a unit
/// beyond its top corners, once the builder has sized the box.
/// </summary>
public sealed class PhysicsColliderObject : Component
{
    public GameObject? leftEnemyObstacle;
    public GameObject? rightEnemyObstacle;
    public BoxCollider2D? coll;

    public void setEnemyObstaclesPositions()
    {
        coll = GetComponent<BoxCollider2D>();
        if (coll == null) return;
        var p = transform.position;
        var size = coll.size;
        var offset = coll.offset;
        var top = p.Y + offset.Y + size.Y * 0.5f + 0.5f;
        if (leftEnemyObstacle != null)
            leftEnemyObstacle.transform.position = new Vector3(p.X + offset.X - size.X * 0.5f - 0.5f, top, 0f);
        if (rightEnemyObstacle != null)
            rightEnemyObstacle.transform.position = new Vector3(p.X + offset.X + size.X * 0.5f + 0.5f, top, 0f);
    }
}
