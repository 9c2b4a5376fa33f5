namespace Leapling.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind { MoveX, MoveY, MoveTo, MovePath, Fade, Tint, Value }
