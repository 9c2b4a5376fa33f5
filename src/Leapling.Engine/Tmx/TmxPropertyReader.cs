/*
 * Turns the custom properties under an XML element into a typed list, raising faults through
 * TmxSource so that they carry the file and line. Read walks the property elements and asks
 * ParseType for each type, then either calls itself for a class or passes the text through
 * Validate. Values stay text: validation proves that they parse and drops the parsed result.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Leapling.Engine.Tmx;

/// <summary>Reads the &lt;properties&gt; child of an element into typed properties.</summary>
internal static class TmxPropertyReader
{
    /// <summary>
    /// Bounds Read's recursion. Counting starts at 0 by default, so blocks at depths 0 to 32 are
    /// read and one at depth 33 is refused.
    /// </summary>
    private const int MaxClassDepth = 32;

    public static TmxProperties Read(TmxSource src, XElement owner, int depth = 0)
    {
        var block = owner.Element("properties");
        if (block is null) return TmxProperties.Empty;
        if (depth > MaxClassDepth) throw src.Error(block, "class properties are nested too deeply");
        var list = new List<TmxProperty>();
        foreach (var p in block.Elements("property"))
        {
            var name = src.Required(p, "name");
            var type = ParseType(src, p);
            var propertyType = TmxSource.Str(p, "propertytype");
            if (type == TmxPropertyType.Class)
            {
                // A class keeps its members in a nested block, so its own text stays empty;
                // without that block its members are TmxProperties.Empty.
                list.Add(new TmxProperty(name, type, propertyType, string.Empty, Read(src, p, depth + 1)));
                continue;
            }
            // multi-line strings are written as element text instead of a value attribute
            var value = TmxSource.Str(p, "value") ?? p.Value;
            Validate(src, p, type, value);
            list.Add(new TmxProperty(name, type, propertyType, value, TmxProperties.Empty));
        }
        return list.Count == 0 ? TmxProperties.Empty : new TmxProperties([.. list]);
    }

    private static TmxPropertyType ParseType(TmxSource src, XElement p) => TmxSource.Str(p, "type") switch
    {
        null or "string" => TmxPropertyType.String,
        "int" => TmxPropertyType.Int,
        "float" => TmxPropertyType.Float,
        "bool" => TmxPropertyType.Bool,
        "color" => TmxPropertyType.Color,
        "file" => TmxPropertyType.File,
        "object" => TmxPropertyType.Object,
        "class" => TmxPropertyType.Class,
        var other => throw src.Error(p, $"property '{TmxSource.Str(p, "name")}' has unknown type '{other}'"),
    };

    private static void Validate(TmxSource src, XElement p, TmxPropertyType type, string value)
    {
        // Whole numbers are checked against the long range. AllowLeadingSign alone lets "-5" pass
        // but refuses " 5" and empty text.
        var ok = type switch
        {
            TmxPropertyType.Int or TmxPropertyType.Object =>
                long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
            TmxPropertyType.Float =>
                double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            TmxPropertyType.Bool => value is "true" or "false" or "1" or "0",
            TmxPropertyType.Color => value.Length == 0 || TmxProperty.TryParseColor(value, out _),
            _ => true,
        };
        if (!ok)
            throw src.Error(p, $"property '{TmxSource.Str(p, "name")}' of type {type.ToString().ToLowerInvariant()} has the value '{value}'");
    }
}
