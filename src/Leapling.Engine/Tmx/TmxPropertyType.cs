namespace Leapling.Engine.Tmx;

/// <summary>The value types of TMX custom properties.</summary>
public enum TmxPropertyType
{
    /// <summary>Free text (the default when a property names no type).</summary>
    String,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A decimal number.</summary>
    Float,

    /// <summary>true or false.</summary>
    Bool,

    /// <summary>A colour written #AARRGGBB or #RRGGBB (empty for none).</summary>
    Color,

    /// <summary>A path relative to the file that holds the property.</summary>
    File,

    /// <summary>The id of an object of the map (0 for none).</summary>
    Object,

    /// <summary>A value of a custom class: its members are nested properties.</summary>
    Class,
}
