using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The menu's loading overlay: the backdrop of the chosen level's world behind "Loading...".</summary>
public sealed class MenuLoading : Component
{
    /// <summary>One backdrop per world of 20 levels; the last repeats.</summary>
    public Sprite?[] backgrounds = Array.Empty<Sprite?>();
    public Image? background;
    public Text? caption;

    private int _shown = -1;

    protected override void OnEnable() => Refresh();

    // the level is chosen right after the overlay is shown
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (background == null || backgrounds.Length == 0) return;
        int world = Math.Clamp((GameManager.Instance.CurrentLevel - 1) / SavedProgress.LevelsPerWorld, 0, backgrounds.Length - 1);
        if (world == _shown) return;
        _shown = world;
        background.sprite = backgrounds[world];
    }
}
