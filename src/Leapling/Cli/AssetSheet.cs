using System.Buffers.Binary;
using System.Globalization;
using Leapling.Engine;
using Leapling.Host.Rendering;
using Raylib_cs;

namespace Leapling.Host.Cli;

/// <summary>
/// `Leapling --asset-sheet FILE`: every picture of the art manifest and every tileset image on one
/// PNG for review, its name under it, grouped by folder. Pictures sit on a checker so their
/// transparent parts show, inside a thin frame with ticks at the middle of each side (the centre
/// pivot). Problems found on the way (a missing file, a size unlike the manifest, a gap in a frame
/// set, a picture the manifest does not list) are written in red under the picture, and listed on
/// standard error, one line each; the closing line counts them.
/// Drawn through a render texture, band by band, so it needs the window's GL context.
/// </summary>
internal static unsafe class AssetSheet
{
    /// <summary>Width of the sheet in pixels (wider only when one picture needs it).</summary>
    public const int SheetWidth = 1920;
    /// <summary>Group name of the tileset images.</summary>
    public const string TilesetGroup = "maps/tilesets";
    private const int BandHeight = 2048, CheckerCell = 8;
    private const float LabelSize = 14f, HeadingSize = 22f;

    // colours: dark neutral ground, a quiet checker, light names, gold headings, red problems
    public static readonly Color32 Background = new(30, 30, 36, 255);
    private static readonly Color32 CheckerDark = new(48, 48, 56, 255), CheckerLight = new(64, 64, 74, 255);
    private static readonly Color32 Frame = new(96, 96, 110, 255), LabelColor = new(216, 216, 226, 255);
    private static readonly Color32 HeadingColor = new(255, 210, 63, 255), ProblemColor = new(255, 96, 96, 255);

    /// <summary>Renders the sheet of the assets folder to <paramref name="file"/>; returns the exit code.</summary>
    public static int Render(string file, GlyphFont font)
    {
        var pictures = Collect(AssetPaths.Root);
        var layout = AssetSheetLayout.Build(pictures, s => font.Measure(s, LabelSize, 0f, 1f, out _).X, SheetWidth);
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        var checker = Raylib.GenImageChecked(2 * CheckerCell, 2 * CheckerCell, CheckerCell, CheckerCell, ToRaylib(CheckerDark), ToRaylib(CheckerLight));
        var checkerTex = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        Raylib.SetTextureWrap(checkerTex, TextureWrap.Repeat);
        Raylib.SetTextureFilter(checkerTex, TextureFilter.Point);
        var target = Raylib.LoadRenderTexture(layout.Width, BandHeight);
        var sheet = Raylib.GenImageColor(layout.Width, layout.Height, ToRaylib(Background));
        try
        {
            if (target.Id == 0) throw new HostException($"cannot create a {layout.Width}x{BandHeight} render texture (graphics driver refused)");
            foreach (var c in layout.Cells)
            {
                if (textures.ContainsKey(c.Picture.Path) || !File.Exists(c.Picture.Path)) continue;
                var t = Raylib.LoadTexture(c.Picture.Path);
                if (t.Id == 0) continue;
                Raylib.SetTextureFilter(t, TextureFilter.Point);
                textures[c.Picture.Path] = t;
            }
            for (int top = 0; top < layout.Height; top += BandHeight)
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(ToRaylib(Background));
                DrawBand(layout, font, textures, checkerTex.Id, top);
                Rlgl.DrawRenderBatchActive();
                Raylib.EndTextureMode();
                CopyBand(target, ref sheet, top);
            }
            Save(sheet, file);
        }
        finally
        {
            Raylib.UnloadImage(sheet);
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(checkerTex);
            foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        }
        int problems = 0;
        foreach (var p in pictures)
        {
            if (p.Problem == null) continue;
            problems++;
            Console.Error.WriteLine($"asset sheet: problem: {p.Group}/{p.Label}: {p.Problem}");
        }
        Console.Out.WriteLine($"asset sheet: {layout.Cells.Count} pictures in {layout.Headings.Count} groups, {layout.Width}x{layout.Height}, " +
            $"{problems} {(problems == 1 ? "problem" : "problems")}, written to {Path.GetFullPath(file)}");
        return 0;
    }

    /// <summary>
    /// The sheet's pictures in sheet order: the manifest's by folder, pictures under art/ that it
    /// does not list, then the tileset images.
    /// </summary>
    public static List<SheetPicture> Collect(string assetsRoot)
    {
        var art = Path.Combine(assetsRoot, "art");
        var manifestPath = Path.Combine(art, "manifest.txt");
        if (!File.Exists(manifestPath)) throw HostException.MissingAsset(manifestPath);
        var listed = new Dictionary<string, (int w, int h)>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(manifestPath))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) continue;
            var name = parts[0].StartsWith("art/", StringComparison.Ordinal) ? parts[0][4..] : parts[0];
            listed[name] = (w, h);
        }
        var names = new HashSet<string>(listed.Keys, StringComparer.Ordinal);
        if (Directory.Exists(art))
            foreach (var f in Directory.GetFiles(art, "*.png", SearchOption.AllDirectories))
                names.Add(Path.GetRelativePath(art, f).Replace('\\', '/')[..^4]);

        // a numbered set starts at its lowest number (frames at 0; "stars_1" counts from 1): a gap is a number missing after that
        var firsts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in names)
            if (FrameNumber(name, out var stem, out int n))
                firsts[stem] = firsts.TryGetValue(stem, out int first) ? Math.Min(first, n) : n;

        var result = new List<SheetPicture>();
        foreach (var name in names)
        {
            var path = Path.Combine(art, name + ".png");
            var problems = new List<string>();
            var size = PngSize(path);
            (int w, int h) shown = size ?? (listed.TryGetValue(name, out var m) ? m : (32, 32));
            if (!listed.TryGetValue(name, out var said)) problems.Add("not in the manifest");
            else if (size == null) problems.Add(File.Exists(path) ? "unreadable file" : "missing file");
            else if (size.Value != said) problems.Add($"file {size.Value.w}x{size.Value.h}, manifest {said.w}x{said.h}");
            if (FrameNumber(name, out var stem, out int n) && n > firsts[stem] && !names.Contains($"{stem}_{n - 1}"))
                problems.Add($"no frame _{n - 1} before it");
            int slash = name.LastIndexOf('/');
            result.Add(new SheetPicture(slash < 0 ? "art" : name[..slash], name[(slash + 1)..], path, shown.w, shown.h,
                problems.Count > 0 ? string.Join("; ", problems) : null));
        }
        result.Sort(static (a, b) =>
        {
            int g = string.CompareOrdinal(a.Group, b.Group);
            return g != 0 ? g : NaturalCompare(a.Label, b.Label);
        });

        var tilesets = Path.Combine(assetsRoot, "maps", "tilesets");
        if (Directory.Exists(tilesets))
        {
            var files = Directory.GetFiles(tilesets, "*.png");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                var size = PngSize(f);
                string? problem = size == null ? "unreadable file" : File.Exists(Path.ChangeExtension(f, ".tsx")) ? null : "no .tsx beside it";
                var (w, h) = size ?? (32, 32);
                result.Add(new SheetPicture(TilesetGroup, Path.GetFileNameWithoutExtension(f), f, w, h, problem));
            }
            var tsx = Directory.GetFiles(tilesets, "*.tsx");
            Array.Sort(tsx, StringComparer.Ordinal);
            foreach (var t in tsx)
                if (!File.Exists(Path.ChangeExtension(t, ".png")))
                    result.Add(new SheetPicture(TilesetGroup, Path.GetFileNameWithoutExtension(t), Path.ChangeExtension(t, ".png"), 32, 32, "missing file"));
        }
        return result;
    }

    /// <summary>Width and height from a PNG file's header, or null when it is missing or no PNG.</summary>
    public static (int w, int h)? PngSize(string path)
    {
        if (!File.Exists(path)) return null;
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]), h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    // "coin_3" → ("coin", 3)
    private static bool FrameNumber(string name, out string stem, out int n)
    {
        int us = name.LastIndexOf('_');
        stem = us > 0 ? name[..us] : name;
        n = 0;
        return us > 0 && us < name.Length - 1 && int.TryParse(name.AsSpan(us + 1), NumberStyles.None, CultureInfo.InvariantCulture, out n);
    }

    // digits compare by value, so frame 10 follows frame 9
    private static int NaturalCompare(string a, string b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                int si = i, sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i])) i++;
                while (j < b.Length && char.IsAsciiDigit(b[j])) j++;
                var da = a.AsSpan(si, i - si).TrimStart('0');
                var db = b.AsSpan(sj, j - sj).TrimStart('0');
                if (da.Length != db.Length) return da.Length - db.Length;
                int c = da.SequenceCompareTo(db);
                if (c != 0) return c;
                continue;
            }
            if (a[i] != b[j]) return a[i] - b[j];
            i++; j++;
        }
        return (a.Length - i) - (b.Length - j);
    }

    private static void DrawBand(AssetSheetLayout layout, GlyphFont font, Dictionary<string, Texture2D> textures, uint checker, float top)
    {
        foreach (var h in layout.Headings)
        {
            float y = h.Y - top;
            if (y > BandHeight || y + AssetSheetLayout.HeadingHeight < 0) continue;
            font.Draw(h.Text, HeadingSize, new Affine(1, 0, 0, 1, h.X, y), h.Width, 0f, 0f, 1f, HeadingColor);
            Quads.Rect(Quads.White, h.X, y + HeadingSize * 1.3f, h.X + h.Width, y + HeadingSize * 1.3f + 1, 0, 0, 1, 1, Frame);
        }
        foreach (var c in layout.Cells)
        {
            float y = c.Y - top;
            if (y > BandHeight || y + c.DrawnHeight + 3 * AssetSheetLayout.LabelLine < 0) continue;
            float x0 = c.X + (c.CellWidth - c.DrawnWidth) * 0.5f, x1 = x0 + c.DrawnWidth, y1 = y + c.DrawnHeight;
            // frame, ticks at the middle of each side, checker, picture
            Quads.Rect(Quads.White, x0 - 1, y - 1, x1 + 1, y1 + 1, 0, 0, 1, 1, Frame);
            float mx = (x0 + x1) * 0.5f, my = (y + y1) * 0.5f;
            Quads.Rect(Quads.White, mx - 0.5f, y - 5, mx + 0.5f, y - 1, 0, 0, 1, 1, Frame);
            Quads.Rect(Quads.White, mx - 0.5f, y1 + 1, mx + 0.5f, y1 + 5, 0, 0, 1, 1, Frame);
            Quads.Rect(Quads.White, x0 - 5, my - 0.5f, x0 - 1, my + 0.5f, 0, 0, 1, 1, Frame);
            Quads.Rect(Quads.White, x1 + 1, my - 0.5f, x1 + 5, my + 0.5f, 0, 0, 1, 1, Frame);
            const float k = 1f / (2 * CheckerCell);
            Quads.Rect(checker, x0, y, x1, y1, 0, 0, c.DrawnWidth * k, c.DrawnHeight * k, Color32.White);
            if (textures.TryGetValue(c.Picture.Path, out var tex))
                Quads.Rect(tex.Id, x0, y, x1, y1, 0, 0, 1, 1, Color32.White);
            else
            {
                // nothing to show: a red cross where the picture should be
                Quads.Line(new(x0, y), new(x1, y1), 2f, ProblemColor);
                Quads.Line(new(x1, y), new(x0, y1), 2f, ProblemColor);
            }
            float ly = c.LabelY - top;
            font.Draw(c.Picture.Label, LabelSize, new Affine(1, 0, 0, 1, c.X, ly), c.CellWidth, 0.5f, 0f, 1f, LabelColor);
            if (c.Picture.Problem != null)
                font.Draw(c.Picture.Problem, LabelSize, new Affine(1, 0, 0, 1, c.X, ly + AssetSheetLayout.LabelLine), c.CellWidth, 0.5f, 0f, 1f, ProblemColor);
        }
    }

    // reads the band back (render textures come out upside down) into its rows of the sheet, opaque
    private static void CopyBand(RenderTexture2D target, ref Image sheet, int top)
    {
        var band = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&band);
            Raylib.ImageFormat(&band, PixelFormat.UncompressedR8G8B8A8);
            int rows = Math.Min(band.Height, sheet.Height - top), stride = sheet.Width * 4;
            byte* src = (byte*)band.Data, dst = (byte*)sheet.Data + (long)top * stride;
            for (int y = 0; y < rows; y++)
            {
                byte* s = src + (long)y * band.Width * 4, d = dst + (long)y * stride;
                Buffer.MemoryCopy(s, d, stride, stride);
                for (int i = 3; i < stride; i += 4) d[i] = 255;
            }
        }
        finally { Raylib.UnloadImage(band); }
    }

    private static void Save(Image sheet, string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(sheet, full)) throw new HostException($"cannot write asset sheet {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write asset sheet {file}: {e.Message}", 1, e);
        }
    }

    private static Raylib_cs.Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);
}
