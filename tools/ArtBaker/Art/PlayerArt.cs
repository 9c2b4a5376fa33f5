/*
 * Holds the hero's poses as plain data and bakes them into pictures. Each pose is written as
 * offsets from one resting body, so changing the base constants moves the whole set together. Sets
 * pairs each pose list with a name, and Bake walks that list once per colour look, turning poses
 * into canvases through Draw and saving them in array order.
 */
using Leapling.ArtBaker.Drawing;
using static Leapling.ArtBaker.Art.Hero;

namespace Leapling.ArtBaker.Art;

/// <summary>The hero's frame sets, once per colour: player/normal/* and player/power/*.</summary>
public static class PlayerArt
{
    /// <summary>
    /// Y grows downward: the resting body reaches Cy + Ry = 28.5, so FootY at 28.8 puts the feet
    /// just under its lower edge.
    /// </summary>
    const double Cx = 15.5, Cy = 17, Rx = 10, Ry = 11.5, FootY = 28.8;

    /// <summary>
    /// Single poses are wrapped in one-element arrays so that Bake can treat every set alike.
    /// </summary>
    public static IReadOnlyList<(string Name, Pose[] Frames)> Sets() =>
    [
        ("idle", [Idle]),
        ("walk", Walk),
        ("jump", [Jump]),
        ("squat", [Squat]),
        ("shot", [Shot]),
        ("die", [Die]),
        ("swim", Swim),
    ];

    static readonly Pose Idle = new(Cx, Cy, Rx, Ry, (Cx - 4.5, FootY), (Cx + 4.5, FootY), (Cx - 9.5, Cy + 3), (Cx + 9, Cy + 3.5));

    // a cycle of three (contact, passing, other contact) plus a last frame the cycle never shows
    static readonly Pose[] Walk =
    [
        new(Cx, Cy, Rx, Ry, (Cx - 6, FootY), (Cx + 6, FootY - 0.5), (Cx - 8.5, Cy + 4.5), (Cx + 7.5, Cy + 1.5), Tail: 1),
        new(Cx, Cy - 1, Rx, Ry, (Cx - 1.5, FootY), (Cx + 2.5, FootY - 1.5), (Cx - 9.5, Cy + 1.5), (Cx + 9.5, Cy + 2), Tail: -1),
        new(Cx, Cy, Rx, Ry, (Cx + 6, FootY), (Cx - 6, FootY - 0.5), (Cx - 9.5, Cy + 1), (Cx + 9.5, Cy + 4.5), Tail: 1),
        new(Cx, Cy - 1, Rx, Ry, (Cx + 2.5, FootY - 1.5), (Cx - 1.5, FootY), (Cx - 9.5, Cy + 2), (Cx + 9.5, Cy + 1.5), Tail: -1),
    ];

    static readonly Pose Jump = new(Cx, Cy - 1.5, Rx - 0.8, Ry + 0.5, (Cx - 5, FootY + 0.5), (Cx + 3, FootY - 1),
        (Cx - 10, Cy - 8), (Cx + 9, Cy - 9), Mouth: Mouth.Open, Tail: 3, LeafTilt: 0.2);

    /// <summary>
    /// The body sinks while the feet hardly move: its top goes from 17 - 11.5 = 5.5 to 22 - 7.7 =
    /// 14.3, and the extra width makes up for some of the lost height.
    /// </summary>
    static readonly Pose Squat = new(Cx, Cy + 5, Rx + 1.5, Ry - 3.8, (Cx - 6.5, FootY + 0.2), (Cx + 6.5, FootY + 0.2),
        (Cx - 10.5, Cy + 7), (Cx + 10, Cy + 7.5), Eye: Eyes.Half, Mouth: Mouth.None, Tail: 2);

    /// <summary>
    /// The second hand reaches x = 27.5, three pixels beyond its idle place.
    /// </summary>
    static readonly Pose Shot = new(Cx + 0.5, Cy + 0.5, Rx, Ry - 0.5, (Cx - 6, FootY), (Cx + 5.5, FootY),
        (Cx - 9.5, Cy + 1), (Cx + 12, Cy - 0.5), Mouth: Mouth.Open, Tail: -2);

    static readonly Pose Die = new(Cx, Cy, Rx, Ry, (Cx - 5, FootY), (Cx + 5, FootY),
        (Cx - 11, Cy - 6), (Cx + 11, Cy - 6), Eye: Eyes.Cross, Mouth: Mouth.Open, LeafTilt: 0, Front: true);

    // paddle cycle: arm reaches forward and sweeps down, feet kick behind
    static readonly Pose[] Swim =
    [
        new(Cx, Cy - 2, Rx, Ry, (Cx - 8, FootY - 2), (Cx - 2, FootY - 0.5), (Cx - 9, Cy - 4), (Cx + 10, Cy - 6), Tail: 0),
        new(Cx, Cy - 2.5, Rx, Ry, (Cx - 9, FootY - 3.5), (Cx - 3, FootY), (Cx - 10, Cy - 1), (Cx + 11.5, Cy - 1), Tail: 1),
        new(Cx, Cy - 2, Rx, Ry, (Cx - 7, FootY - 1), (Cx - 1.5, FootY - 2.5), (Cx - 9, Cy + 2), (Cx + 9, Cy + 4), Tail: 2),
        new(Cx, Cy - 1.5, Rx, Ry, (Cx - 8.5, FootY - 0.5), (Cx - 3.5, FootY - 2), (Cx - 10, Cy + 1), (Cx + 6, Cy + 5), Tail: 1),
    ];

    public static void Bake(Baker b)
    {
        foreach (var (folder, look) in new[] { ("normal", Normal), ("power", Power) })
            foreach (var (name, poses) in Sets())
                b.SaveFrames("player/" + folder, name, poses.Select(p => Draw(p, look)).ToList());
    }
}
