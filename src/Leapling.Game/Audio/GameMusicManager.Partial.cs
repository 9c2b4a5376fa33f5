namespace Leapling.Game;

public partial class GameMusicManager { }
