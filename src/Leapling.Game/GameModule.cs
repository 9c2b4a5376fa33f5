using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One part of the game as the app's start sees it: the templates it registers by name, and the
/// objects it adds to every level scene. The app's start lists them all in <see cref="GameApp.Modules"/>.
/// </summary>
/// <param name="Name">What the part is, for readers and for the log.</param>
/// <param name="Templates">Registers the part's templates; null when it has none.</param>
/// <param name="LevelScene">
/// Adds the part's objects to "GameScene" while it is built: after the main camera exists and
/// before the level builder's object is created; null when it adds nothing.
/// </param>
public sealed record GameModule(string Name, Action<TemplateRegistry>? Templates = null, Action<World>? LevelScene = null);
