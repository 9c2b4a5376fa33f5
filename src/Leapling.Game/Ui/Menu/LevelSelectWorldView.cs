using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// One world page of the level selector: its backdrop, a grid of 20 level buttons in 5 columns
/// and 4 rows, and the previous and next buttons that slide the strip of pages by one page.
/// Only one slide runs at a time across all pages (<see cref="GameManager.canSlideWorlds"/>).
/// </summary>
public sealed class LevelSelectWorldView : Component
{
    public const int Columns = 5, Rows = 4;
    /// <summary>Distance between neighbouring buttons of the grid.</summary>
    public const float ButtonSpacing = 85f;
    /// <summary>Place of the top-left button; the others follow by <see cref="ButtonSpacing"/>.</summary>
    public static readonly Vector2 FirstButton = new(-170f, 127.5f);
    public const float SlideTime = 0.4f;

    public Template? buttonTemplate;
    /// <summary>One backdrop per world; the last repeats for further worlds.</summary>
    public Sprite?[] backgroundSprites = Array.Empty<Sprite?>();
    public Image? BackgroundObject;
    public GameObject? prevButton;
    public GameObject? nextButton;
    /// <summary>The page's heading ("WORLD 2").</summary>
    public Text? worldTitle;

    /// <summary>The page's index in the strip.</summary>
    public int index { get; private set; }
    /// <summary>The level buttons of the page, top row first.</summary>
    public IReadOnlyList<LevelButton> Buttons => _buttons;
    public bool HasPrev => prevButton != null && prevButton.activeSelf;
    public bool HasNext => nextButton != null && nextButton.activeSelf;

    private readonly List<LevelButton> _buttons = new();
    private bool _sliding;

    /// <summary>Sets the page up as page <paramref name="index"/> of the strip.</summary>
    public void Init(int index)
    {
        this.index = index;
        if (BackgroundObject != null && backgroundSprites.Length > 0)
            BackgroundObject.sprite = backgroundSprites[Math.Min(index, backgroundSprites.Length - 1)];
        if (worldTitle != null) worldTitle.text = MenuStyle.WorldTitle + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        transform.localPosition = new Vector3(StartGame.PageWidth * index, 0f, 0f);
        InitButtons();
        if (index == 0) prevButton?.SetActive(false);
        if (index == StartGame.WorldCount - 1) nextButton?.SetActive(false);
    }

    private void InitButtons()
    {
        if (buttonTemplate == null) return;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                int level = SavedProgress.LevelsPerWorld * index + 1 + Columns * r + c;
                if (level > StaticStrings.LevelsCount) return;
                var go = world.Instantiate(buttonTemplate, Vector3.Zero, transform);
                var button = go.GetComponent<LevelButton>();
                if (button == null) continue;
                button.InitButton(level, new Vector2(FirstButton.X + ButtonSpacing * c, FirstButton.Y - ButtonSpacing * r));
                _buttons.Add(button);
            }
    }

    #region slides

    public void NextWorld() => Slide(-1f);

    public void PrevWorld() => Slide(1f);

    private void Slide(float direction)
    {
        var state = GameManager.Instance;
        var strip = Strip;
        if (!state.canSlideWorlds || strip == null) return;
        state.canSlideWorlds = false;
        _sliding = true;
        float from = strip.offsetMin.X;
        Tween.ValueTo(gameObject, from, from + direction * StartGame.PageWidth * strip.localScale.X, SlideTime, ApplySlide)
            .SetEase(Ease.easeInOutExpo)
            .OnComplete(enableCanSlideWorlds);
    }

    private void ApplySlide(float position)
    {
        var strip = Strip;
        if (strip == null) return;
        strip.offsetMin = new Vector2(position, strip.offsetMin.Y);
        strip.offsetMax = new Vector2(position, strip.offsetMax.Y);
    }

    private void enableCanSlideWorlds()
    {
        _sliding = false;
        GameManager.Instance.canSlideWorlds = true;
    }

    // a page removed mid-slide (a level chosen while the strip moves) must not keep the flag down for good
    protected override void OnDestroy()
    {
        if (_sliding) GameManager.Instance.canSlideWorlds = true;
    }

    private RectTransform? Strip => transform.parent?.gameObject.GetComponent<RectTransform>();

    #endregion
}
