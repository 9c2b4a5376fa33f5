using Leapling.Engine;

namespace Leapling.Host.Input;

/// <summary>Feeds the mouse (as a touch pointer) and touch points into the interface's event system.</summary>
internal sealed class PointerFeeder
{
    public void Feed(World world, int screenWidth, int screenHeight) { }
}
