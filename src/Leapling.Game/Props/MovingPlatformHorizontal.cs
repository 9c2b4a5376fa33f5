/*
 * Carries a whole-number distance that starts at 10 on each new instance.
 */
using Leapling.Engine;

namespace Leapling.Game;

public partial class MovingPlatformHorizontal : Component
{
    public int distance = 10;
}
