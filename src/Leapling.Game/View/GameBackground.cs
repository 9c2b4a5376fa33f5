using Leapling.Engine;
using static Leapling.Game.Enums;

namespace Leapling.Game;

/// <summary>
/// On the main camera: which pair of pictures the two backdrop layers show, by world and castle
/// level, and by the kind of bonus area while the player is in one.
/// </summary>
public sealed class GameBackground : Component
{
    public Sprite?[] world1 = new Sprite?[2];
    public Sprite?[] world2 = new Sprite?[2];
    public Sprite?[] world3 = new Sprite?[2];
    public Sprite?[] world4 = new Sprite?[2];
    public Sprite?[] castle = new Sprite?[2];
    public Sprite?[] bonus1 = new Sprite?[2];
    public Sprite?[] bonus2 = new Sprite?[2];
    public Sprite?[] bonus3 = new Sprite?[2];
    /// <summary>The picture of the layer marked foreground.</summary>
    public Sprite? back1;
    /// <summary>The picture of the other layer.</summary>
    public Sprite? back2;
    public Sprite? normalBack1;
    public Sprite? normalBack2;

    protected override void Start()
    {
        int level = GameManager.Instance.CurrentLevel;
        Sprite?[]? pair =
            level % 10 == 0 ? castle :
            level >= 1 && level <= 20 ? world1 :
            level >= 21 && level <= 40 ? world2 :
            level >= 41 && level <= 60 ? world3 :
            level >= 61 && level <= 80 ? world4 : null;
        if (pair != null)
        {
            back1 = pair[0];
            back2 = pair[1];
        }
        normalBack1 = back1;
        normalBack2 = back2;
    }

    /// <summary>Shows the pair of a bonus area, remembering the level's own pair.</summary>
    public void setBonusBackground(BonusLevelType type)
    {
        normalBack1 = back1;
        normalBack2 = back2;
        Sprite?[]? pair = type switch
        {
            BonusLevelType.Underground => bonus1,
            BonusLevelType.Water => bonus3,
            BonusLevelType.Clouds => bonus2,
            _ => null,
        };
        if (pair == null) return;
        back1 = pair[0];
        back2 = pair[1];
    }

    /// <summary>Back to the level's own pair.</summary>
    public void resetBackground()
    {
        back1 = normalBack1;
        back2 = normalBack2;
    }

    /// <summary>Writes the pair shown now into <paramref name="into"/> (two long): the first and the second backdrop.</summary>
    public void CopySprites(Sprite?[] into)
    {
        into[0] = back1;
        into[1] = back2;
    }

    /// <summary>Shows the pair of a stored backdrop.</summary>
    public void SetSprites(IReadOnlyList<Sprite?> sprites)
    {
        if (sprites.Count < 2) return;
        back1 = sprites[0];
        back2 = sprites[1];
    }
}
