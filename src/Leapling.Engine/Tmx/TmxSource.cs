/*
 * Loads one XML file into a tree and gives its readers typed access to attributes. Open and
 * FromText both go through Parse, which scans the text for excessive nesting before building the
 * tree, and the constructor then keeps the root and the folder. The accessors share one rule: a
 * missing optional attribute gives the fallback, while a malformed one raises an error naming the
 * file and line. Numbers are parsed with the invariant culture, so results don't depend on the
 * machine's locale.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Leapling.Engine.Tmx;

/// <summary>One XML file being read (map, tileset or template): its document and typed attribute access with line-aware errors.</summary>
internal sealed class TmxSource
{
    /// <summary>
    /// XmlReader counts the root element as depth 0, so a node at depth 128 still passes and one at
    /// 129 is refused.
    /// </summary>
    private const int MaxDepth = 128;

    private TmxSource(string filePath, XDocument document)
    {
        FilePath = filePath;
        Folder = Path.GetDirectoryName(filePath) ?? string.Empty;
        // XDocument.Load refuses a document without a root element, so Root can't be null here.
        Root = document.Root!;
    }

    public string FilePath { get; }

    /// <summary>Folder that relative paths inside this file start from.</summary>
    public string Folder { get; }

    public XElement Root { get; }

    /// <summary>Reads and parses a file; <paramref name="unreadable"/> builds the error when it cannot be opened.</summary>
    public static TmxSource Open(string filePath, Func<string, TmxFormatException> unreadable)
    {
        byte[] bytes;
        try
        {
            using var stream = File.OpenRead(filePath);
            // Checked before the buffer is allocated, so an oversized file costs no memory.
            if (stream.Length > TmxReader.MaxFileCharacters)
                throw new TmxFormatException(filePath, 0, $"the file exceeds {TmxReader.MaxFileCharacters} bytes");
            bytes = new byte[stream.Length];
            // A file that shrinks after its length was taken ends in EndOfStreamException, an
            // IOException, and so is reported through unreadable.
            stream.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw unreadable(ex is FileNotFoundException or DirectoryNotFoundException ? "not found" : ex.Message);
        }
        // An XmlReader only runs forward, so Parse gets a factory and opens a new one for each
        // pass; both read the same bytes in memory.
        return Parse(filePath, () => XmlReader.Create(new MemoryStream(bytes, writable: false), Settings));
    }

    /// <summary>Parses text already in memory; <paramref name="filePath"/> names it in errors.</summary>
    public static TmxSource FromText(string filePath, string text) =>
        Parse(filePath, () => XmlReader.Create(new StringReader(text), Settings));

    /// <summary>
    /// Document type declarations are skipped and no external resource is resolved. Going over the
    /// character limit raises XmlException, which Parse turns into a TmxFormatException.
    /// </summary>
    private static XmlReaderSettings Settings => new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersInDocument = TmxReader.MaxFileCharacters,
        IgnoreComments = true,
    };

    /// <summary>
    /// Parses the document in two passes: a streaming one that refuses absurd nesting (building a tree
    /// of deeply nested elements takes time growing with the square of the depth), then the tree itself.
    /// </summary>
    private static TmxSource Parse(string filePath, Func<XmlReader> open)
    {
        try
        {
            using (var scan = open())
            {
                while (scan.Read())
                {
                    if (scan.Depth > MaxDepth)
                        throw new TmxFormatException(filePath, ((IXmlLineInfo)scan).LineNumber, $"elements are nested deeper than {MaxDepth} levels");
                }
            }
            using var reader = open();
            // SetLineInfo is what lets LineOf, and so Error, report real line numbers.
            return new TmxSource(filePath, XDocument.Load(reader, LoadOptions.SetLineInfo));
        }
        catch (XmlException ex)
        {
            throw new TmxFormatException(filePath, Math.Max(1, ex.LineNumber), $"broken XML: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or DecoderFallbackException)
        {
            throw new TmxFormatException(filePath, 0, $"cannot read the file: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers write "throw" themselves and can use it
    /// inside expressions.
    /// </summary>
    public TmxFormatException Error(XObject node, string reason) =>
        new(FilePath, Math.Max(1, LineOf(node)), reason);

    /// <summary>The line a node starts on, 0 when the document was read without line information.</summary>
    public static int LineOf(XObject node) => ((IXmlLineInfo)node).HasLineInfo() ? ((IXmlLineInfo)node).LineNumber : 0;

    public void Expect(XElement element, string name)
    {
        if (element.Name.LocalName != name)
            throw Error(element, $"expected a <{name}> element, found <{element.Name.LocalName}>");
    }

    /// <summary>
    /// Null means the attribute is absent; one that is present but empty gives an empty string.
    /// </summary>
    public static string? Str(XElement e, string name) => e.Attribute(name)?.Value;

    /// <summary>
    /// Only absence is an error here: an empty value is returned as it is.
    /// </summary>
    public string Required(XElement e, string name) =>
        e.Attribute(name)?.Value ?? throw Error(e, $"<{e.Name.LocalName}> lacks the required attribute '{name}'");

    public int RequiredInt(XElement e, string name) => ParseInt(e, name, Required(e, name));

    public int Int(XElement e, string name, int fallback) =>
        e.Attribute(name) is { } a ? ParseInt(e, name, a.Value) : fallback;

    public float Float(XElement e, string name, float fallback)
    {
        if (e.Attribute(name) is not { } a) return fallback;
        // Overflowing text such as "1e39" can parse to infinity, and "NaN" parses too, so IsFinite
        // is needed to refuse them.
        if (float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            return v;
        throw Error(a, $"attribute '{name}' is not a number: '{a.Value}'");
    }

    public bool Flag(XElement e, string name, bool fallback)
    {
        if (e.Attribute(name) is not { } a) return fallback;
        return a.Value switch
        {
            "1" or "true" => true,
            "0" or "false" => false,
            _ => throw Error(a, $"attribute '{name}' is not 0 or 1: '{a.Value}'"),
        };
    }

    public uint? Color(XElement e, string name)
    {
        if (e.Attribute(name) is not { } a || a.Value.Length == 0) return null;
        if (TmxProperty.TryParseColor(a.Value, out var argb)) return argb;
        throw Error(a, $"attribute '{name}' is not a colour: '{a.Value}'");
    }

    /// <summary>
    /// Parsed as unsigned because flip bits fill the top of the number: 2147483649 is 0x80000001,
    /// gid 1 with the horizontal flip, and would overflow an int. A missing attribute gives 0, the
    /// empty cell.
    /// </summary>
    public uint RawGid(XElement e, string name)
    {
        if (e.Attribute(name) is not { } a) return 0;
        if (uint.TryParse(a.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return v;
        throw Error(a, $"attribute '{name}' is not a tile id: '{a.Value}'");
    }

    private int ParseInt(XElement e, string name, string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        // Points at the attribute's own line, which can differ from that of its element when a tag
        // spans several lines.
        throw Error(e.Attribute(name) ?? (XObject)e, $"attribute '{name}' is not a whole number: '{text}'");
    }
}
