namespace Leapling.Game;

public partial class GameMenusController { }
