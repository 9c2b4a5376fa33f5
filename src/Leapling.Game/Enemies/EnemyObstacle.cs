using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// An invisible turn-around marker for walking enemies (tag "EnemyObstacle", a trigger box).
/// A marker that another marker enters switches itself off, and on again when that one leaves.
/// </summary>
public sealed class EnemyObstacle : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle)) gameObject.SetActive(false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.EnemyObstacle)) gameObject.SetActive(true);
    }
}
