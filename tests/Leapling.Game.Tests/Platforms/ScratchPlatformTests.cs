/*
 * Plays a short run with one platform template at a time set over a gap in the floor, and writes a
 * text log of how the player and the platform move. Each case builds its own level, steps the run
 * frame by frame, samples positions and contacts, then saves a file named after the template;
 * nothing is asserted, so a case fails only when something throws.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Contacts;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Platforms;

public sealed class ScratchPlatformTests : ContactTestBase
{
    [Theory]
    [InlineData("horizontalPlatformTemplate", 10f, -3f, 11.5f, -1.5f)]
    [InlineData("verticalPlatformTemplate", 10f, -5f, 11.5f, -3.5f)]
    [InlineData("zigZagPlatformTemplate", 10f, -5f, 10f, -3.5f)]
    [InlineData("gravityPlatformTemplate", 10f, -3f, 11.5f, -1.5f)]
    [InlineData("verticalMultiplePlatformTemplate", 10f, -3f, 11.5f, 8f)]
    [InlineData("quadPlatformTemplate", 14f, 0f, 8f, 2f)]
    public void Scratch(string template, float px, float py, float sx, float sy)
    {
        var level = TestLevel.Flat(80f);
        level.Boxes.Clear();
        // The floor is open from x 4 to 40, and each template is placed at x 10 or 14, above that
        // gap.
        level.Box(0f, 4f, -7f).Box(40f, 80f, -7f);
        level.PlayerStart = new Vector2(sx, sy);
        level.Extra = w => w.Instantiate(w.Templates.Get(template), new Vector3(px, py, 0f));
        var text = new StringWriter();
        var runner = PlayRunner.Start(level.Build, "", text);
        var log = new System.Text.StringBuilder();
        for (int f = 0; f < 240; f += 1)
        {
            runner.Run(1);
            var p = runner.Player!;
            // Every sixth frame is logged, so 240 frames give 40 lines, from frame 0 to frame 234.
            if (f % 6 == 0)
            {
                log.Append($"{f} player {p.transform.position.X:F2},{p.transform.position.Y:F2} vy {p.rigid.velocity.Y:F2} feet {p.feetContact} dead {p.isDead} |");
                foreach (var o in runner.World.Objects)
                    if (o.GetComponent<MovingPlatformBase>() != null || o.GetComponent<Platform_Gravity>() != null)
                        log.Append($" {o.name} {o.transform.position.X:F2},{o.transform.position.Y:F2}");
                log.AppendLine();
            }
        }
        runner.Stop();
        File.WriteAllText("/tmp/plat-" + template + ".txt", log.ToString());
    }
}
