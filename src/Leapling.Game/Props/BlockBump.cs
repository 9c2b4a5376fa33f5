using System.Numerics;
using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>What the three hit-from-below blocks share: the bump path and the release of an item.</summary>
internal static class BlockBump
{
    /// <summary>The bump path of a block at <paramref name="p"/>: up, then back to the block.</summary>
    internal static Vector3[] PathFor(Vector3 p) =>
        new[] { new Vector3(p.X, p.Y + PropMotion.BumpHeight, p.Z), new Vector3(p.X, p.Y, p.Z) };

    // the tween copies the points, so one buffer serves every bump; made with the type (at the level's
    // first block), not at the first bump
    static Vector3[] s_points;
    static BlockBump() => s_points = new Vector3[3];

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
        if (s_points.Length != path.Length + 1) s_points = new Vector3[path.Length + 1];
        var points = s_points;
        points[0] = child.transform.position;
        Array.Copy(path, 0, points, 1, path.Length);
        Tween.MovePath(child, points, PropMotion.BumpTime).SetEase(Ease.linear);
        GameTrace.Note("bump", child.transform.parent?.gameObject.name ?? child.name);
    }

    /// <summary>
    /// Creates the item a block releases, at the scene root, unrotated: the coin, diamond and star at
    /// the block, the mushroom for a small player and the flower otherwise, and the balloon at height
    /// 14 above the block's column, sent down towards the block. Unknown kinds create nothing.
    /// </summary>
    internal static GameObject? Release(Component block, BonusType type, Template? coin, Template? diamond,
        Template? star, Template? mushroom, Template? flower, Template? baloon)
    {
        var at = block.transform.position;
        GameObject? item = null;
        switch (type)
        {
            case BonusType.Coin: item = Spawn(block, coin, at); break;
            case BonusType.Diamond: item = Spawn(block, diamond, at); break;
            case BonusType.Star: item = Spawn(block, star, at); break;
            case BonusType.Mushroom:
                item = Spawn(block, PropsLink.PlayerLifes == 1 ? mushroom : flower, at);
                break;
            case BonusType.Baloon:
                item = Spawn(block, baloon, new Vector3(at.X, PropMotion.BaloonStartHeight, 0f));
                item?.GetComponent<Baloon_Bonus_Block>()?.start(at.Y);
                break;
        }
        if (item != null) GameTrace.Note("release", item.name);
        return item;
    }

    /// <summary>
    /// Makes ahead the item <see cref="Release"/> creates for <paramref name="type"/> (both the
    /// mushroom and the flower for a mushroom, as the player's size decides at the hit), so the hit
    /// hands out an instance built with the level.
    /// </summary>
    internal static void MakeSpares(Component block, BonusType type, Template? coin, Template? diamond,
        Template? star, Template? mushroom, Template? flower, Template? baloon)
    {
        switch (type)
        {
            case BonusType.Coin: Spare(block, coin); break;
            case BonusType.Diamond: Spare(block, diamond); break;
            case BonusType.Star: Spare(block, star); break;
            case BonusType.Mushroom: Spare(block, mushroom); Spare(block, flower); break;
            case BonusType.Baloon: Spare(block, baloon); break;
        }
    }

    static void Spare(Component block, Template? template)
    {
        if (template != null) block.world.MakeSpares(template, 1);
    }

    static GameObject? Spawn(Component block, Template? template, Vector3 at) =>
        template == null ? null : block.Instantiate(template, at);
}
