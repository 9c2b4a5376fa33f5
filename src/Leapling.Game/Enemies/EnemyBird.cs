namespace Leapling.Game;

/// <summary>
/// The bird flies back and forth between its start and <see cref="changeDirectionAfterDistance"/>
/// units to the left of it, starting to the left: past either end it turns round.
/// </summary>
public sealed class EnemyBird : EnemyMovement
{
    public int changeDirectionAfterDistance = 5;
    /// <summary>x where it was placed.</summary>
    public float initX;

    // read once it stands where the level builder placed it
    protected override void Start() => initX = transform.position.X;

    protected override void FixedUpdate()
    {
        // a dead bird falls where the knock-out sends it
        if (baseScript.isDead()) return;
        float x = transform.position.X;
        if (x < initX - changeDirectionAfterDistance || x > initX) baseScript.Flip();
    }
}
