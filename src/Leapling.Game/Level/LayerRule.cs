using Leapling.Engine;
using Leapling.Engine.Tmx;

namespace Leapling.Game;

/// <summary>Where the builder puts what it creates for a map object.</summary>
public enum Placing
{
    /// <summary>At the object's stored point, map y turned into world y.</summary>
    AtObject,
    /// <summary>At the object's x, at the finish's fixed height; its y is not read.</summary>
    FinishHeight,
    /// <summary>At the object's point raised by the enemy's own <c>adjustYPos</c>, at the player's depth.</summary>
    Enemy,
}

/// <summary>
/// One step of the level builder: the objects of one map layer, in the map's order. Each object
/// adds its <see cref="Points"/> to the level's maximum score; then the row's <see cref="Template"/>
/// (or the one <see cref="Pick"/> chooses for the object; none: nothing is created) is placed as
/// <see cref="Place"/> says, its box is sized from the object when <see cref="SizeBox"/> says so,
/// and <see cref="SetUp"/> configures it from the object's properties.
/// </summary>
/// <param name="Layer">The map's object layer, by exact name; a missing layer is skipped.</param>
public sealed record LayerRule(string Layer)
{
    /// <summary>The template placed at every object of the layer.</summary>
    public string? Template { get; init; }

    /// <summary>Chooses the template for one object instead (null: nothing is placed for it).</summary>
    public Func<TmxObject, string?>? Pick { get; init; }

    /// <summary>Whether the created object's box collider covers the object's rectangle; a per-template choice when picked.</summary>
    public Func<string, bool> SizeBox { get; init; } = Never;

    /// <summary>Points the object adds to the level's maximum score, also when nothing is placed for it.</summary>
    public Func<TmxObject, int>? Points { get; init; }

    /// <summary>Where the created object goes.</summary>
    public Placing Place { get; init; } = Placing.AtObject;

    /// <summary>Only the layer's first object is read.</summary>
    public bool FirstOnly { get; init; }

    /// <summary>An object with the same rectangle as one before it in the layer is skipped (a box drawn twice is one box).</summary>
    public bool OncePerSpot { get; init; }

    /// <summary>Run once before the layer's objects, also when the layer is missing.</summary>
    public Action<LevelBuilding>? Begin { get; init; }

    /// <summary>Configures what was created for an object (null when nothing was), or reads the object into the game state.</summary>
    public Action<LevelBuilding, TmxObject, GameObject?>? SetUp { get; init; }

    /// <summary>The box of every object is sized.</summary>
    public static readonly Func<string, bool> Always = static _ => true;

    /// <summary>No box is sized.</summary>
    public static readonly Func<string, bool> Never = static _ => false;
}
