using Leapling.Engine;

namespace Leapling.Game;

/// <summary>One object the level builder created: the catalog field it came from and the object.</summary>
public readonly record struct BuiltObject(string template, GameObject gameObject);
