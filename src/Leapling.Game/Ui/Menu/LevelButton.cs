using System.Globalization;
using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// A level of the selector: its number (a castle for every tenth level), the stars earned in it,
/// or a lock. A level is open once unlocked and only while its map exists. Pressing an open level starts it.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Every tenth level is a castle.</summary>
    public const int CastleEvery = 10;

    public GameObject? textObject;
    /// <summary>Shown instead of the number on castle levels; hidden in the template.</summary>
    public GameObject? castleImage;
    public GameObject? stars;
    /// <summary>The button's picture while the level is locked.</summary>
    public Sprite? lockedSprite;
    /// <summary>Entry k − 1 shows k stars.</summary>
    public Sprite?[] starsSprites = new Sprite?[3];
    public Text? text;
    public bool locked;
    public int lvl;

    /// <summary>Sets the button up for level <paramref name="lvl"/> at <paramref name="position"/> on its page.</summary>
    public void InitButton(int lvl, Vector2 position)
    {
        this.lvl = lvl;
        text = textObject?.GetComponent<Text>();
        transform.localPosition = new Vector3(position.X, position.Y, 0f);

        bool unlocked = SavedProgress.LevelUnlocked(lvl);
        int s = SavedProgress.LevelStars(lvl);
        // a level whose map is missing cannot be played, whatever the saved progress says
        if (!LevelMaps.Has(lvl) || (!unlocked && lvl > 1 && !ConstantsGB.UnlockAllLevels))
        {
            textObject?.SetActive(false);
            var image = GetComponent<Image>();
            if (image != null && lockedSprite != null) image.sprite = lockedSprite;
            locked = true;
            stars?.SetActive(false);
            return;
        }

        if (lvl % CastleEvery == 0)
        {
            textObject?.SetActive(false);
            castleImage?.SetActive(true);
        }
        if (text != null) text.text = lvl.ToString(CultureInfo.InvariantCulture);
        locked = false;
        // a saved count above three shows three stars; none or a negative count shows none
        if (s <= 0 || starsSprites.Length == 0) stars?.SetActive(false);
        else
        {
            stars?.SetActive(true);
            var picture = stars?.GetComponent<Image>();
            if (picture != null) picture.sprite = starsSprites[Math.Min(s, starsSprites.Length) - 1];
        }
    }

    /// <summary>Starts the level: stops the menu music, shows the loading overlay and loads "GameScene".</summary>
    public void LoadLevel()
    {
        if (locked)
        {
            GetComponent<MenuButtonFeel>()?.Shake();
            return;
        }
        var controller = world.Find(MenuScene.ControllerName);
        if (controller == null) return;
        controller.GetComponent<AudioSource>()?.Stop();
        GameManager.Instance.loadingGUIMenu?.SetActive(true);
        GameManager.Instance.CurrentLevel = lvl;
        world.Scenes.LoadScene(GameApp.GameScene);
    }
}
