using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>What the three hit-from-below blocks share: the bump path, its tween and the head-hit test.</summary>
internal static class BlockBump
{
    /// <summary>The bump path of a block at <paramref name="p"/>: up, then back to the block.</summary>
    internal static Vector3[] PathFor(Vector3 p)
    {
        // the world's buffer is made with the level's first block, not at the first bump
        Scratch.Of(World.Current);
        return new[] { new Vector3(p.X, p.Y + PropMotion.BumpHeight, p.Z), new Vector3(p.X, p.Y, p.Z) };
    }

    // the tween copies the points, so one buffer per world serves every bump
    sealed class Scratch
    {
        public Vector3[] Points = new Vector3[3];

        public static Scratch Of(World world) => world.Local(static () => new Scratch());
    }

    /// <summary>
    /// True when <paramref name="other"/> is the living player's head coming up into a block: moving
    /// up, or for <paramref name="mustRise"/> false also not moving vertically at all.
    /// </summary>
    internal static bool IsHeadHit(Collider2D other, bool mustRise)
    {
        if (!other.CompareTag(Tags.PlayerHead) || PropsLink.PlayerDead) return false;
        var body = PropsLink.PlayerBody;
        if (body == null) return false;
        float vy = body.velocity.Y;
        return mustRise ? vy > 0f : vy >= 0f;
    }

    /// <summary>
    /// Bumps <paramref name="child"/> along <paramref name="path"/>, linear, from where it stands: the
    /// tween runs through the current position first, so the picture rises and settles smoothly.
    /// </summary>
    internal static void Play(GameObject? child, Vector3[] path)
    {
        if (child == null || path.Length == 0) return;
        var scratch = Scratch.Of(child.world);
        if (scratch.Points.Length != path.Length + 1) scratch.Points = new Vector3[path.Length + 1];
        var points = scratch.Points;
        points[0] = child.transform.position;
        Array.Copy(path, 0, points, 1, path.Length);
        Tween.MovePath(child, points, PropMotion.BumpTime).SetEase(Ease.linear);
        GameTrace.Note("bump", child.transform.parent?.gameObject.name ?? child.name);
    }
}
