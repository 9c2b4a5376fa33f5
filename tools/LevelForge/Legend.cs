namespace Leapling.LevelForge;

/// <summary>
/// What each character of a layout means. Terrain characters are solid (ground boxes) and drawn
/// on the "ground" tile layer; decoration is drawn behind on the "back" layer; object characters
/// become objects of the named layer at the cell's point plus the offset (in tiles).
/// </summary>
public static class Legend
{
    /// <summary>Tile ids of the shared tileset layout.</summary>
    public static class Tile
    {
        public const int GroundTopLeft = 0, GroundTop = 1, GroundTopRight = 2, ColumnTop = 3;
        public const int InnerTopLeft = 4, InnerTopRight = 5, LedgeLeft = 6, LedgeMiddle = 7;
        public const int GroundLeft = 8, GroundFill = 9, GroundRight = 10, ColumnMiddle = 11;
        public const int LedgeRight = 14, LedgeSingle = 15;
        public const int GroundBottomLeft = 16, GroundBottom = 17, GroundBottomRight = 18, ColumnBottom = 19;
        public const int GroundFillAlt = 20, HardBlock = 21;
        public const int PipeInTopLeft = 24, PipeInTopRight = 25, PipeBodyLeft = 26, PipeBodyRight = 27;
        public const int PipeOutTopLeft = 28, PipeOutTopRight = 29;
        public const int LiquidSurface = 32, LiquidBody = 33;
        public const int CloudLeft = 34, CloudMiddle = 35, CloudRight = 36, CloudSingle = 37;
        public const int BushLeft = 40, FenceLeft = 43, Tuft = 46, Rock = 47;
        public const int HillTopLeft = 48, HillBottomLeft = 56, DecoTopLeft = 51, DecoBottomLeft = 59, Sign = 54;
        public const int InnerTopBoth = 64, SpikesUp = 68;
    }

    public const string Solid = "#H=[](){}|l%";
    public const char Ground = '#', Hard = 'H', Cloud = '=', Pipe = '|', Spikes = '^', Obstacle = 'x', CloudsExit = 'X';
    public const char EnterPipe = '[', ExitPipe = '(';
    /// <summary>A sideways platform: 'p' followed by one '-' per cell of its travel to the right.</summary>
    public const char SidewaysPlatform = 'p', Travel = '-';
    public const char FlyingFish = 'g', Fireball = '!';
    /// <summary>A chain (short, long) turns about its bolt in a hard block: the cell is solid and drawn as one.</summary>
    public const char Chain = 'l', LongChain = '%';

    public static bool IsSolid(char c) => Solid.Contains(c);

    /// <summary>Point objects: character → layer, properties and offset of the point within the cell.</summary>
    public static readonly Dictionary<char, (string layer, (string, string)[] props, float dx, float dy)> Objects = new()
    {
        // the player's origin is its feet: it starts on the cell's bottom edge
        ['P'] = ("player", [], 0.5f, 1f),
        ['w'] = ("enemies", [("1", "worm")], 0.5f, 0.5f),
        ['s'] = ("enemies", [("1", "snail")], 0.5f, 0.5f),
        ['t'] = ("enemies", [("1", "turtle")], 0.5f, 0.5f),
        ['h'] = ("enemies", [("1", "hedgehog")], 0.5f, 0.5f),
        ['c'] = ("enemies", [("1", "crab")], 0.5f, 0.5f),
        // a cactus waits in the ground under the cell: its point is its top, on the cell's bottom edge
        ['a'] = ("enemies", [("1", "cactus")], 0.5f, 1f),
        ['g'] = ("enemies", [("1", "ffish")], 0.5f, 0.5f),
        ['m'] = ("enemies", [("1", "sea_bomb")], 0.5f, 0.5f),
        // a snowman with its cannon, firing to the left
        ['N'] = ("enemies", [("1", "snowman")], 0.5f, 0.5f),
        // a spider hangs from its web with its lowest point at the cell's centre
        ['q'] = ("enemies", [("1", "spider")], 0.5f, 0.5f),
        ['e'] = ("enemies", [("1", "bee")], 0.5f, 0.5f),
        ['j'] = ("enemies", [("1", "frog")], 0.5f, 0.5f),
        ['u'] = ("enemies", [("1", "bird")], 0.5f, 0.5f),
        // a vertical bird flies down 5 units from its cell and back, letting loose ghosts
        [':'] = ("enemies", [("1", "vbird")], 0.5f, 0.5f),
        ['V'] = ("enemies", [("1", "fblock")], 0.5f, 0.5f),
        // a chain turns about its bolt, the middle of a hard block drawn in its cell
        ['l'] = ("enemies", [("1", "chain")], 0.5f, 0.5f),
        ['%'] = ("enemies", [("1", "chain2")], 0.5f, 0.5f),
        ['O'] = ("enemies", [("1", "octopus")], 0.5f, 0.5f),
        ['J'] = ("enemies", [("1", "sea_fish")], 0.5f, 0.5f),
        // the bosses of the castle levels stand on the cell's bottom edge
        ['W'] = ("enemies", [("1", "skeleton"), ("2", "1")], 0.5f, 1f),
        ['Y'] = ("enemies", [("1", "skeleton"), ("2", "2")], 0.5f, 1f),
        ['G'] = ("enemies", [("1", "skeleton"), ("2", "3")], 0.5f, 1f),
        ['I'] = ("enemies", [("1", "skeleton"), ("2", "4")], 0.5f, 1f),
        ['7'] = ("enemies", [("1", "skeleton"), ("2", "7")], 0.5f, 1f),
        ['8'] = ("enemies", [("1", "skeleton"), ("2", "8")], 0.5f, 1f),
        // the swooping eagle hangs where it rests: its point is the cell's centre
        ['E'] = ("enemies", [("1", "skeleton"), ("2", "6")], 0.5f, 0.5f),
        ['R'] = ("enemies", [("1", "skeleton"), ("2", "5")], 0.5f, 1f),
        // a jumping fireball leaps from its lava pit: only its column counts, its cell is drawn as lava
        ['!'] = ("enemies", [("1", "fireball")], 0.5f, 0.5f),
        // a saw spins in place about the cell's centre
        ['$'] = ("enemies", [("1", "saw")], 0.5f, 0.5f),
        ['?'] = ("bonus_blocks", [("1", "coin")], 0.5f, 0.5f),
        ['M'] = ("bonus_blocks", [("1", "mush")], 0.5f, 0.5f),
        ['*'] = ("bonus_blocks", [("1", "star")], 0.5f, 0.5f),
        ['D'] = ("bonus_blocks", [("1", "diamond")], 0.5f, 0.5f),
        ['A'] = ("bonus_blocks", [("1", "baloon")], 0.5f, 0.5f),
        ['1'] = ("hidden_blocks", [("1", "coin")], 0.5f, 0.5f),
        ['2'] = ("hidden_blocks", [("1", "mush")], 0.5f, 0.5f),
        ['3'] = ("hidden_blocks", [("1", "star")], 0.5f, 0.5f),
        ['4'] = ("hidden_blocks", [("1", "diamond")], 0.5f, 0.5f),
        ['5'] = ("hidden_blocks", [("1", "baloon")], 0.5f, 0.5f),
        ['B'] = ("destroyable_blocks", [("1", "0")], 0.5f, 0.5f),
        ['C'] = ("destroyable_blocks", [("1", "0"), ("2", "coin")], 0.5f, 0.5f),
        ['Q'] = ("destroyable_blocks", [("1", "0"), ("2", "star")], 0.5f, 0.5f),
        ['U'] = ("destroyable_blocks", [("1", "0"), ("2", "mush")], 0.5f, 0.5f),
        ['_'] = ("stand_destroy_blocks", [], 0.5f, 0.5f),
        ['o'] = ("coins", [], 0.5f, 0.5f),
        ['T'] = ("trampoline", [], 0.5f, 0.5f),
        // platforms hang from the cell's top-left corner and are three cells wide
        ['v'] = ("platform_vertical", [], 0f, 0f),
        ['z'] = ("platform_zigzag", [], 0f, 0f),
        ['d'] = ("platform_gravity", [], 0f, 0f),
        // a motor turns about the cell's centre: one platform on a rod starting to its left, or four
        // platforms starting left, top, right and bottom of it
        ['+'] = ("platform_motor", [], 0.5f, 0.5f),
        ['0'] = ("platform_motor_big", [], 0.5f, 0.5f),
        // a checkpoint stands on the cell's bottom edge
        ['k'] = ("checkpoint", [], 0.5f, 0f),
        ['Z'] = ("finish", [], 0.5f, 0.5f),
        // bonus-area points; "spawn" is where the player's feet stand on the pipe below-right of it
        ['S'] = ("hidden_bonus_level", [("1", "spawn")], 1f, 1f),
        ['F'] = ("hidden_bonus_level", [("1", "fall")], 0.5f, 0.5f),
        ['K'] = ("hidden_bonus_level", [("1", "clouds_enter")], 0.5f, 0.5f),
        ['L'] = ("hidden_bonus_level", [("1", "clouds_finish")], 0.5f, 0.5f),
    };

    /// <summary>Decoration drawn behind: single tiles, three-wide runs and blocks of several rows.</summary>
    public static readonly Dictionary<char, (int first, int width, int height)> Decoration = new()
    {
        ['b'] = (Tile.BushLeft, 3, 1),
        ['f'] = (Tile.FenceLeft, 3, 1),
        ['"'] = (Tile.Tuft, 1, 1),
        ['r'] = (Tile.Rock, 1, 1),
        ['i'] = (Tile.Sign, 1, 1),
        ['n'] = (Tile.HillTopLeft, 3, 2),
        ['y'] = (Tile.DecoTopLeft, 2, 2),
        ['~'] = (Tile.LiquidSurface, 1, 1),
        [';'] = (Tile.LiquidBody, 1, 1),
    };

    /// <summary>The bonus-area tileset of each area kind.</summary>
    public static string BonusTileset(string kind) => kind switch
    {
        "under" => "underground",
        "water" => "underwater",
        "cloud" => "clouds",
        _ => throw new FormatException($"unknown bonus kind '{kind}'"),
    };
}
