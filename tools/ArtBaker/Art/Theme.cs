/*
 * Defines the palettes that tile and platform painters read: a painter takes a Theme and colours a
 * layout with its ramps, while Deco selects which scenery is drawn. The static fields are built
 * once, in the order written, so the shared ramps must stay above the themes that use them and All
 * must stay below every theme. Most themes take their brick colours from BlockArt.BrickSets, which
 * needs at least five entries. Name ends up in saved picture names, such as platform_world1.
 */
using Leapling.ArtBaker.Drawing;

namespace Leapling.ArtBaker.Art;

/// <summary>What stands for "tall decoration", "small decoration" and "hanging thing" in a theme.</summary>
public enum Deco { Tree, Cactus, Snowman, DeadTree, Banner, Crystal, Coral, PuffTree }

/// <summary>One terrain palette: the same tile layout is painted with these ramps.</summary>
public sealed record Theme(
    string Name, Ramp Cap, Ramp Fill, Ramp Brick, Rgba Mortar, Ramp Pipe, Ramp PipeExit,
    Ramp Liquid, bool Lava, Ramp Cloud, Ramp Bush, Ramp Wood, Ramp Hill, Ramp Flame,
    Deco Deco, Ramp DecoA, Ramp DecoB, Ramp Sky, Ramp Far)
{
    /// <summary>
    /// Ramp.Of takes its colours from dark to light. World1, Underground and Underwater share this
    /// ramp, so a change shows in all three.
    /// </summary>
    static readonly Ramp Water = Ramp.Of("#1c4a9a", "#2f7ad8", "#5ab0f0", "#c8f0ff");
    /// <summary>
    /// Used by World4 and Castle, the two themes whose Lava flag is true. Keep ramp and flag in
    /// step, since TileDeco.Window reads the flag and not the colours.
    /// </summary>
    static readonly Ramp LavaR = Ramp.Of("#8a1a10", "#e0481c", "#ff9a2a", "#fff0a0");
    static readonly Ramp CloudR = Ramp.Of("#8aa0d0", "#c4d4f4", "#eef4ff", "#ffffff");
    static readonly Ramp Fire = Ramp.Of("#c8321c", "#ff7a1c", "#ffc83a", "#fff8c0");
    /// <summary>
    /// Every theme passes this as PipeExit, so exits look alike whatever the Pipe ramp.
    /// </summary>
    static readonly Ramp Exit = Ramp.Of("#7a3a10", "#d8821e", "#ffc040", "#fff0a0");

    /// <summary>
    /// DecoA colours the tree's crown and DecoB its trunk in TileDeco.Tall; other Deco values give
    /// the two ramps other parts to paint.
    /// </summary>
    public static readonly Theme World1 = new("world1",
        Cap: Ramp.Of("#1f6a2a", "#3aa23a", "#74d04a", "#c4f080"),
        Fill: Ramp.Of("#4a2818", "#7e4c2c", "#a66c3c", "#cc9258"),
        Brick: BlockArt.BrickSets[0].Face, Mortar: BlockArt.BrickSets[0].Mortar,
        Pipe: Ramp.Of("#14504a", "#1f8f6a", "#4cc888", "#b8f4c8"), PipeExit: Exit,
        Liquid: Water, Lava: false, Cloud: CloudR,
        Bush: Ramp.Of("#1f5a2a", "#2f8a34", "#5cbc44", "#a8e070"), Wood: Pal.Brown,
        Hill: Ramp.Of("#2a6a3a", "#4a9a4a", "#74c060", "#b0e088"), Flame: Fire,
        Deco: Deco.Tree, DecoA: Pal.Green, DecoB: Pal.Brown,
        Sky: Ramp.Of("#5aa8f0", "#7cc0f8", "#a8dcff", "#dff4ff"), Far: Ramp.Of("#4a8ac0", "#6aa8d0", "#8cc4e0", "#b8e0f0"));

    /// <summary>
    /// Deco.Cactus makes tufts use Bush instead of Cap, so they stay green on sand-coloured ground.
    /// DecoB paints the flower on the cactus.
    /// </summary>
    public static readonly Theme World2 = new("world2",
        Cap: Ramp.Of("#b08040", "#e0b868", "#f6dc98", "#fff6d0"),
        Fill: Ramp.Of("#7a3a1c", "#b86a34", "#d89450", "#f0bc78"),
        Brick: BlockArt.BrickSets[1].Face, Mortar: BlockArt.BrickSets[1].Mortar,
        Pipe: Ramp.Of("#14505a", "#1f8a9a", "#4cc4d0", "#b8f0f4"), PipeExit: Exit,
        Liquid: Ramp.Of("#0e5a7a", "#1f9ab8", "#5ad4e0", "#d0fcff"), Lava: false, Cloud: CloudR,
        Bush: Ramp.Of("#4a5a1e", "#7a8a2a", "#a8b444", "#d8dc80"), Wood: Pal.Brown,
        Hill: Ramp.Of("#b87a3a", "#d89a50", "#ecbc70", "#fadc9c"), Flame: Fire,
        Deco: Deco.Cactus, DecoA: Ramp.Of("#1f5a34", "#2f8a44", "#5cb85a", "#a8e08a"), DecoB: Pal.Rose,
        Sky: Ramp.Of("#f09a5a", "#f8c070", "#ffe0a0", "#fff4d8"), Far: Ramp.Of("#c06a4a", "#d88a5a", "#eaa874", "#f8c898"));

    /// <summary>
    /// Deco.Snowman does more than pick the snowman: TileDeco also lays snow on bushes, paints
    /// tufts from DecoA and hangs icicles. DecoB is the snowman's nose.
    /// </summary>
    public static readonly Theme World3 = new("world3",
        Cap: Ramp.Of("#7a98c0", "#c0d4ee", "#eaf4ff", "#ffffff"),
        Fill: Ramp.Of("#22304e", "#3e5280", "#5e78a8", "#8aa8d0"),
        Brick: BlockArt.BrickSets[2].Face, Mortar: BlockArt.BrickSets[2].Mortar,
        Pipe: Ramp.Of("#2a2a6a", "#4a4ab0", "#7a7ae0", "#c4c4ff"), PipeExit: Exit,
        Liquid: Ramp.Of("#1a4a7a", "#3a86c0", "#7ac4e8", "#e0f8ff"), Lava: false, Cloud: CloudR,
        Bush: Ramp.Of("#14463a", "#1f6a50", "#3a9470", "#eaf4ff"), Wood: Ramp.Of("#3a2a2a", "#6a4a3a", "#8e6a50", "#b89070"),
        Hill: Ramp.Of("#8aa4cc", "#b4c8e8", "#d8e6f8", "#ffffff"), Flame: Ramp.Of("#1a6ab0", "#3aa8f0", "#9ae0ff", "#ffffff"),
        Deco: Deco.Snowman, DecoA: Ramp.Of("#8aa4cc", "#c8d8f0", "#eef6ff", "#ffffff"), DecoB: Pal.Orange,
        Sky: Ramp.Of("#6a8ac8", "#8aa8e0", "#b4ccf0", "#e4eeff"), Far: Ramp.Of("#7a90c0", "#9ab0d8", "#bccfea", "#e0ecfa"));

    /// <summary>
    /// DecoB colours both the tufts and the small lights by the dead tree, so replacing Fire
    /// changes both.
    /// </summary>
    public static readonly Theme World4 = new("world4",
        Cap: Ramp.Of("#3a1a2a", "#6a2a34", "#a8402e", "#f0803a"),
        Fill: Ramp.Of("#120c1a", "#261c34", "#3a2c4c", "#54446c"),
        Brick: BlockArt.BrickSets[3].Face, Mortar: BlockArt.BrickSets[3].Mortar,
        Pipe: Ramp.Of("#4a1a14", "#8a3420", "#c05a30", "#f0a070"), PipeExit: Exit,
        Liquid: LavaR, Lava: true, Cloud: Ramp.Of("#3a3050", "#5a4c74", "#7e6c98", "#a898c0"),
        Bush: Ramp.Of("#1e1028", "#3a1f4a", "#5a3470", "#8a5aa0"), Wood: Ramp.Of("#1e1218", "#3e2a2a", "#5e4038", "#86604a"),
        Hill: Ramp.Of("#140e20", "#221a34", "#30264a", "#463a64"), Flame: Fire,
        Deco: Deco.DeadTree, DecoA: Ramp.Of("#1a1018", "#3a2630", "#5a3a40", "#7a5050"), DecoB: Fire,
        Sky: Ramp.Of("#0e0a24", "#1a1240", "#2e1e5a", "#4a2e74"), Far: Ramp.Of("#1a1030", "#2a1a44", "#3e2656", "#5a3468"));

    /// <summary>
    /// DecoA is the banner's cloth, DecoB its pole and star. Deco.Banner also turns the hanging
    /// tile into a chain.
    /// </summary>
    public static readonly Theme Castle = new("castle",
        Cap: Ramp.Of("#3a3a4e", "#6a6a80", "#9a9aae", "#d4d4e0"),
        Fill: Ramp.Of("#1e1e2a", "#36364a", "#4e4e66", "#6a6a84"),
        Brick: BlockArt.BrickSets[4].Face, Mortar: BlockArt.BrickSets[4].Mortar,
        Pipe: Ramp.Of("#2a3a3a", "#4a6a64", "#6e9488", "#a8c8b8"), PipeExit: Exit,
        Liquid: LavaR, Lava: true, Cloud: Ramp.Of("#4a4a5e", "#6e6e84", "#9494a8", "#c0c0d0"),
        Bush: Ramp.Of("#22222e", "#3a3a4e", "#5a5a70", "#7e7e96"), Wood: Ramp.Of("#2a1a1a", "#4a2e24", "#6e4632", "#966446"),
        Hill: Ramp.Of("#1a1a26", "#26263a", "#34344c", "#46465e"), Flame: Fire,
        Deco: Deco.Banner, DecoA: Pal.Red, DecoB: Pal.Gold,
        Sky: Ramp.Of("#120c1a", "#1e1628", "#2a2036", "#3a2e48"), Far: Ramp.Of("#221a2e", "#2e2440", "#3c3050", "#4e4064"));

    /// <summary>
    /// The brick ramp and mortar are written out here, so edits to BlockArt.BrickSets don't reach
    /// this theme. DecoB colours the cap of the small mushroom, while the crystals take DecoA.
    /// </summary>
    public static readonly Theme Underground = new("underground",
        Cap: Ramp.Of("#1a3a5a", "#2a6a8a", "#4a9ab8", "#8ad0e8"),
        Fill: Ramp.Of("#0e1426", "#1a2440", "#2a3658", "#3e4c74"),
        Brick: Ramp.Of("#14284a", "#24487a", "#3a6aa8", "#6a9ad0"), Mortar: Rgba.Hex("#0a1224"),
        Pipe: Ramp.Of("#14504a", "#1f8f6a", "#4cc888", "#b8f4c8"), PipeExit: Exit,
        Liquid: Water, Lava: false, Cloud: Ramp.Of("#3a4a6a", "#5a6e90", "#8296b4", "#b0c0d8"),
        Bush: Ramp.Of("#1a2a4a", "#2a4470", "#3e6294", "#5a86b8"), Wood: Pal.Brown,
        Hill: Ramp.Of("#0e1426", "#16203a", "#1e2c4a", "#2a3a5e"), Flame: Fire,
        Deco: Deco.Crystal, DecoA: Ramp.Of("#3a1f6a", "#6a3ab0", "#a070f0", "#e0c8ff"), DecoB: Pal.Teal,
        Sky: Ramp.Of("#06080e", "#0c1018", "#141a28", "#1e2638"), Far: Ramp.Of("#10182a", "#182238", "#222e48", "#2e3c5a"));

    /// <summary>
    /// Also has bricks of its own. DecoA paints the coral branches and DecoB the small star; the
    /// hanging tile is the same vine as in World1, in this Bush ramp.
    /// </summary>
    public static readonly Theme Underwater = new("underwater",
        Cap: Ramp.Of("#8a7a4a", "#c8b474", "#e8d8a0", "#fff4d0"),
        Fill: Ramp.Of("#143a4a", "#1f5a6a", "#2f7a88", "#4a9aa4"),
        Brick: Ramp.Of("#7a2a4a", "#c04a6a", "#e87a94", "#ffc0cc"), Mortar: Rgba.Hex("#3a1426"),
        Pipe: Ramp.Of("#14504a", "#1f8f6a", "#4cc888", "#b8f4c8"), PipeExit: Exit,
        Liquid: Water, Lava: false, Cloud: Ramp.Of("#5a8ab0", "#8ab8d8", "#b8e0f0", "#e8fcff"),
        Bush: Ramp.Of("#14503a", "#1f7a4a", "#3aa85a", "#8ad88a"), Wood: Ramp.Of("#3a2a1a", "#6a4a2a", "#8e6a3a", "#b89058"),
        Hill: Ramp.Of("#0e3a5a", "#145070", "#1e6888", "#3088a4"), Flame: Ramp.Of("#1a8a9a", "#3ad0d8", "#9af4f4", "#ffffff"),
        Deco: Deco.Coral, DecoA: Pal.Rose, DecoB: Pal.Orange,
        Sky: Ramp.Of("#0a2a5a", "#10407a", "#1a5a9a", "#2a7ab8"), Far: Ramp.Of("#0e3466", "#144880", "#1e5e98", "#2c78b0"));

    /// <summary>
    /// Shares BrickSets[1] with World2, so recolouring that set changes both themes. PuffTree runs
    /// the same code as Tree in TileDeco.Tall, and the pale crown and gold trunk come from DecoA
    /// and DecoB.
    /// </summary>
    public static readonly Theme Clouds = new("clouds",
        Cap: Ramp.Of("#9aaed8", "#d4e0f8", "#f2f6ff", "#ffffff"),
        Fill: Ramp.Of("#7a8ec0", "#a4b4e0", "#c4d0f0", "#e4ecff"),
        Brick: BlockArt.BrickSets[1].Face, Mortar: BlockArt.BrickSets[1].Mortar,
        Pipe: Ramp.Of("#14504a", "#1f8f6a", "#4cc888", "#b8f4c8"), PipeExit: Exit,
        Liquid: Ramp.Of("#5a8ad0", "#8ab8f0", "#b8dcff", "#f0fcff"), Lava: false, Cloud: CloudR,
        Bush: CloudR, Wood: Pal.Gold,
        Hill: Ramp.Of("#b0c4ec", "#ccdaf6", "#e4ecfc", "#ffffff"), Flame: Fire,
        Deco: Deco.PuffTree, DecoA: CloudR, DecoB: Pal.Gold,
        Sky: Ramp.Of("#6aa0f0", "#8ab8f8", "#b0d4ff", "#e0f0ff"), Far: Ramp.Of("#c0d4f8", "#d4e2fa", "#e8f0fe", "#ffffff"));

    /// <summary>
    /// A new theme has to be added here by hand, and to PlatformArt.Looks as well if it needs its
    /// own platforms; that list is separate and leaves out Underground, Underwater and Clouds.
    /// </summary>
    public static readonly Theme[] All = [World1, World2, World3, World4, Castle, Underground, Underwater, Clouds];
}
