namespace Leapling.Game;

public partial class PlayerController { }
