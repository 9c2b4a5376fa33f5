namespace Leapling.Game;
