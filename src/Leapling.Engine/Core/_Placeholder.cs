namespace Leapling.Engine;
