/*
 * Follows a power change frame by frame and checks the sequence of sizes and colours the player
 * shows, then the state he ends in. Look takes a sample before the change, before each frame and
 * once at the end, and Collapse reduces the samples to the changes between them. The change is
 * made by a direct call between two frames, so the locked state during the blink can be checked at
 * once.
 */
using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Contacts;

/// <summary>Power steps with their blinks, the hit that shrinks, and star power with its tint chain.</summary>
public sealed class PowerTests : ContactTestBase
{
    public enum Change { Mushroom, Hit, ShopTo2, ShopTo3 }

    // the sizes (S small, B big) and colours (0 normal, 1 shooting) shown from before the change to its end
    public static TheoryData<int, Change, int, string, string, bool> Changes => new()
    {
        { 1, Change.Mushroom, 2, "SBSBSB", "0", false },
        { 2, Change.Mushroom, 3, "B", "010101", true },
        { 3, Change.Mushroom, 3, "B", "10101", true },
        { 3, Change.Hit, 1, "BSBSBS", "10", false },
        { 2, Change.Hit, 1, "BSBSBS", "0", false },
        { 1, Change.ShopTo3, 3, "SB", "010101", true },
        { 1, Change.ShopTo2, 2, "SBSBSB", "0", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_power_change_blinks_five_steps_and_ends_in_the_new_state(int from, Change change, int to, string sizes, string colours, bool canShoot)
    {
        // The power has to be stored before Start, since the player takes it up as the level
        // begins.
        if (from > 1) CarryPower(from);
        var runner = Start(TestLevel.Flat(60f));
        runner.Run(2);
        var p = runner.Player!;
        var seenSizes = new System.Text.StringBuilder();
        var seenColours = new System.Text.StringBuilder();
        void Look()
        {
            seenSizes.Append(p.transform.localScale.Y == PlayerController.bigScale.Y ? 'B' : 'S');
            seenColours.Append((char)('0' + p.playerColor));
        }
        Look();
        switch (change)
        {
            case Change.Mushroom:
                // The item lies away from the player; handing its box to TriggerEnter2D makes the
                // pickup happen right here.
                var item = Props.Trigger(runner.World, Tags.Mushroom, 0f, 0f);
                p.TriggerEnter2D(item.GetComponent<BoxCollider2D>()!);
                break;
            case Change.Hit: p.DecreaseLife(); break;
            case Change.ShopTo2: p.IncreaseLifeTo(2); break;
            case Change.ShopTo3: p.IncreaseLifeTo(3); break;
        }
        Assert.True(p.growingUp);
        Assert.True(p.isProtected);
        Assert.Equal(RigidbodyType2D.Kinematic, p.rigid.bodyType);
        // 24 frames cover the whole blink.
        for (int i = 0; i < Frames(0.4f); i++) { Look(); runner.Frame(); }
        Look();
        runner.Stop();

        Assert.Equal(sizes, Collapse(seenSizes.ToString()));
        Assert.Equal(colours, Collapse(seenColours.ToString()));
        Assert.Equal(to, p.lifes);
        Assert.Equal(canShoot, p.canShot);
        Assert.False(p.growingUp);
        Assert.Equal(RigidbodyType2D.Dynamic, p.rigid.bodyType);
        // a hit leaves the protection blink running; a power step up ends the protection
        Assert.Equal(change == Change.Hit, p.isProtected);
    }

    /// <summary>
    /// Merges runs of equal samples, so "SSBBBS" becomes "SBS" and the frames per blink step don't
    /// matter. A first step that looks like the start merges with it, which is why power 3 with a
    /// mushroom gives "10101", one sign shorter than "010101" from power 2.
    /// </summary>
    static string Collapse(string s)
    {
        var b = new System.Text.StringBuilder();
        // The length is tested first because b[^1] would throw on an empty builder.
        foreach (char c in s) if (b.Length == 0 || b[^1] != c) b.Append(c);
        return b.ToString();
    }
}
