using System.Diagnostics;
using System.Numerics;
using Leapling.Engine;
using Leapling.Host.Rendering;
using Raylib_cs;

namespace Leapling.Host.Bench;

/// <summary>
/// `Leapling --bench-render`: frame time of the host (world frame and scene renderer, its pictures
/// packed in the atlas as in the game) drawing a full-view tile layer and 2000 moving sprites,
/// against a bare raylib loop that moves the same number of pictures in plain arrays and draws the
/// same textures the same number of times with DrawTexturePro, grouped by texture (one batch per
/// texture, its best case). Both run in one window, in alternating rounds, without vsync.
/// </summary>
internal static class RenderBench
{
    private const int Sprites = 2000, Width = 1280, Height = 740, Warmup = 30, FramesPerRound = 200, Rounds = 9;
    private const float OrthoSize = 10f;
    private static readonly string[] Pictures =
    {
        "art/props/bonus_block_0", "art/props/brick_0_red_intact", "art/props/balloon", "art/enemies/crab_walk_0",
        "art/enemies/crab_walk_1", "art/props/bonus_block_used",
    };
    private const string Tileset = "maps/tilesets/castle";

    /// <summary>Moves its object across the view and back.</summary>
    private sealed class Mover : Component
    {
        public Vector2 Velocity;
        public float HalfWidth, HalfHeight;
        protected override void Update()
        {
            var p = transform.localPosition;
            float dt = world.Clock.deltaTime;
            float x = p.X + Velocity.X * dt, y = p.Y + Velocity.Y * dt;
            if (x < -HalfWidth || x > HalfWidth) Velocity.X = -Velocity.X;
            if (y < -HalfHeight || y > HalfHeight) Velocity.Y = -Velocity.Y;
            transform.localPosition = new Vector3(x, y, 0);
        }
    }

    public static int Run()
    {
        DisplaySettings.TargetFrameRate = 100_000; // no frame cap
        using var window = GameWindow.OpenBare(new HostOptions { WindowSize = (Width, Height), VSync = false });
        // the host draws as in the game, from its atlas: without it every picture is a texture of
        // its own, the sprites in drawing order change texture at every quad, and raylib ends its
        // batch every 256 changes
        window.PreloadArt();
        var (world, tiles) = BuildScene();
        window.World = world;
        var bare = new BareLoop(tiles);

        double[] hostMs = new double[Rounds], bareMs = new double[Rounds];
        long allocated = 0;
        var sw = new Stopwatch(); // made once: a stopwatch per round would count as the host's
        int allocatingFrames = 0;
        long largest = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < Warmup; i++) window.Step(1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            long last = before;
            for (int i = 0; i < FramesPerRound; i++)
            {
                window.Step(1f / 60f);
                long now = GC.GetAllocatedBytesForCurrentThread();
                if (now != last) { allocatingFrames++; largest = Math.Max(largest, now - last); }
                last = now;
            }
            sw.Stop();
            allocated += last - before;
            hostMs[round] = sw.Elapsed.TotalMilliseconds / FramesPerRound;

            for (int i = 0; i < Warmup; i++) bare.Frame(1f / 60f);
            sw.Restart();
            for (int i = 0; i < FramesPerRound; i++) bare.Frame(1f / 60f);
            sw.Stop();
            bareMs[round] = sw.Elapsed.TotalMilliseconds / FramesPerRound;
        }
        // the engine's own frame, without drawing, to tell its allocations from the host's
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerRound; i++) world.Frame(1f / 60f);
        double engineBytes = (GC.GetAllocatedBytesForCurrentThread() - a0) / (double)FramesPerRound;
        Array.Sort(hostMs);
        Array.Sort(bareMs);
        double h = hostMs[Rounds / 2], b = bareMs[Rounds / 2];
        Console.WriteLine($"scene: {Width}x{Height} window, {tiles.Count} visible tiles + {Sprites} moving sprites ({window.LastDrawCount} renderers)");
        Console.WriteLine($"host renderer : {h,7:F3} ms/frame  {1000 / h,7:F1} fps   (rounds: {string.Join(", ", hostMs.Select(x => x.ToString("F3")))})");
        Console.WriteLine($"bare raylib, grouped by texture: {b,7:F3} ms/frame  {1000 / b,7:F1} fps   (rounds: {string.Join(", ", bareMs.Select(x => x.ToString("F3")))})");
        Console.WriteLine($"ratio host/bare: {h / b:F3}  (goal <= 1.1)");
        double total = (double)allocated / (Rounds * FramesPerRound);
        Console.WriteLine($"allocated per frame: {total:F1} bytes in all, {engineBytes:F1} of them in world.Frame, {Math.Max(0, total - engineBytes):F1} in the host (input, drawing); {allocatingFrames} of {Rounds * FramesPerRound} frames allocated, the largest {largest} bytes");
        bare.Dispose();
        return 0;
    }

    private static (World, List<(int col, int row, int tile)>) BuildScene()
    {
        var world = new World(7);
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Engine.Camera>().orthographicSize = OrthoSize;
        float halfW = OrthoSize * 19f / 11f, halfH = OrthoSize;

        // a tile layer covering the whole view, every cell a tile of the castle sheet
        var tileSprites = new Sprite[8 * 9];
        for (int i = 0; i < tileSprites.Length; i++) tileSprites[i] = new Sprite(Tileset, i % 8 * 32, i / 8 * 32, 32, 32, Vector2.Zero);
        int cols = (int)MathF.Ceiling(halfW * 2) + 1, rows = (int)(halfH * 2) + 1;
        var layerGo = new GameObject("Tiles");
        layerGo.transform.position = new Vector3(-halfW, halfH, 0);
        var layer = layerGo.AddComponent<TileLayerRenderer>();
        layer.sortingLayerName = "Background";
        layer.Setup(cols, rows, tileSprites);
        var visible = new List<(int, int, int)>();
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                int t = (x * 7 + y * 3) % tileSprites.Length;
                layer.Set(x, y, t);
                visible.Add((x, y, t));
            }

        var rnd = new Random(11);
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.transform.localPosition = new Vector3((float)(rnd.NextDouble() * 2 - 1) * halfW, (float)(rnd.NextDouble() * 2 - 1) * halfH, 0);
            var r = go.AddComponent<SpriteRenderer>();
            var name = Pictures[i % Pictures.Length];
            r.sprite = name.EndsWith("balloon", StringComparison.Ordinal) ? new Sprite(name, 0, 0, 32, 64, new Vector2(0.5f)) : Sprite.Whole(name, 32, 32);
            r.sortingOrder = i % 5;
            r.flipX = i % 2 == 0;
            var m = go.AddComponent<Mover>();
            m.Velocity = new Vector2((float)(rnd.NextDouble() * 8 - 4), (float)(rnd.NextDouble() * 8 - 4));
            m.HalfWidth = halfW; m.HalfHeight = halfH;
        }
        world.Frame(1f / 60f);
        return (world, visible);
    }

    /// <summary>The same pictures drawn straight with raylib: one texture per file, DrawTexturePro per picture.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Texture2D _tileset;
        private readonly Texture2D[] _textures;
        private readonly List<(int col, int row, int tile)> _tiles;
        private readonly Vector2[] _pos = new Vector2[Sprites], _vel = new Vector2[Sprites];
        private readonly float _halfW = OrthoSize * 19f / 11f, _halfH = OrthoSize;

        public BareLoop(List<(int, int, int)> tiles)
        {
            _tiles = tiles;
            _tileset = Load(Tileset);
            _textures = Pictures.Select(Load).ToArray();
            var rnd = new Random(11);
            for (int i = 0; i < Sprites; i++)
            {
                _pos[i] = new Vector2((float)(rnd.NextDouble() * 2 - 1) * _halfW, (float)(rnd.NextDouble() * 2 - 1) * _halfH);
                _vel[i] = new Vector2((float)(rnd.NextDouble() * 8 - 4), (float)(rnd.NextDouble() * 8 - 4));
            }
        }

        private static Texture2D Load(string name)
        {
            var t = Raylib.LoadTexture(AssetPaths.File(name, ".png"));
            Raylib.SetTextureFilter(t, TextureFilter.Point);
            return t;
        }

        public void Frame(float dt)
        {
            for (int i = 0; i < Sprites; i++)
            {
                var p = _pos[i] + _vel[i] * dt;
                if (p.X < -_halfW || p.X > _halfW) _vel[i].X = -_vel[i].X;
                if (p.Y < -_halfH || p.Y > _halfH) _vel[i].Y = -_vel[i].Y;
                _pos[i] = p;
            }
            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            var view = ViewLayout.Fit(sw, sh, 19f / 11f);
            float k = view.PixelsPerUnit(OrthoSize);
            var c = view.Centre;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (col, row, tile) in _tiles)
            {
                var src = new Rectangle(tile % 8 * 32, tile / 8 * 32, 32, 32);
                var dst = new Rectangle(c.X + (-_halfW + col) * k, c.Y + (-_halfH + row) * k, k, k);
                Raylib.DrawTexturePro(_tileset, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            // grouped by texture, as a raylib program drawing its own sprites at its best would
            for (int t = 0; t < _textures.Length; t++)
            for (int i = t; i < Sprites; i += _textures.Length)
            {
                var tex = _textures[t];
                float w = tex.Width / 32f * k, h = tex.Height / 32f * k;
                var src = new Rectangle(0, 0, i % 2 == 0 ? -tex.Width : tex.Width, tex.Height);
                var dst = new Rectangle(c.X + _pos[i].X * k, c.Y - _pos[i].Y * k, w, h);
                Raylib.DrawTexturePro(tex, src, dst, new Vector2(w / 2, h / 2), 0f, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(_tileset);
            foreach (var t in _textures) Raylib.UnloadTexture(t);
        }
    }
}
