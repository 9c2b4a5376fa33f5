using Leapling.Engine;

namespace Leapling.Game;

public partial class EnemyControllerBase : Component
{
    public float adjustYPos = 0f;
}
