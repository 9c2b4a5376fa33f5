namespace Leapling.Game;

public partial class AdsController { }
