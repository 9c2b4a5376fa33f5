using System.Globalization;

namespace Leapling.Engine.Tmx;

/// <summary>One custom property of a map, layer, tileset, tile or object.</summary>
public sealed class TmxProperty
{
    internal TmxProperty(string name, TmxPropertyType type, string? propertyType, string value, TmxProperties members)
    {
        Name = name;
        Type = type;
        PropertyType = propertyType;
        Value = value;
        Members = members;
    }

    /// <summary>The property's name as written.</summary>
    public string Name { get; }

    /// <summary>The value type.</summary>
    public TmxPropertyType Type { get; }

    /// <summary>The name of the custom type the property was declared with (<c>propertytype</c>), or null.</summary>
    public string? PropertyType { get; }

    /// <summary>The value as written in the file (empty for class values).</summary>
    public string Value { get; }

    /// <summary>The members of a class value; empty for every other type.</summary>
    public TmxProperties Members { get; }

    /// <summary>Reads the value as a whole number, whatever the declared type.</summary>
    public bool TryGetInt(out int value) =>
        int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the value as a decimal number, whatever the declared type.</summary>
    public bool TryGetFloat(out float value) =>
        float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the value as true/false (also 1/0), whatever the declared type.</summary>
    public bool TryGetBool(out bool value)
    {
        if (Value is "1") { value = true; return true; }
        if (Value is "0") { value = false; return true; }
        return bool.TryParse(Value, out value);
    }

    /// <summary>Reads a colour value as 0xAARRGGBB (opaque when written #RRGGBB); false when empty or not a colour.</summary>
    public bool TryGetColor(out uint argb) => TryParseColor(Value, out argb);

    /// <inheritdoc/>
    public override string ToString() => $"{Name}={Value}";

    internal static bool TryParseColor(string text, out uint argb)
    {
        argb = 0;
        var digits = text.StartsWith('#') ? text.AsSpan(1) : text.AsSpan();
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out argb))
            return false;
        if (digits.Length == 6) argb |= 0xFF000000;
        return true;
    }
}
