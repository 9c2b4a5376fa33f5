using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The loading screen: the backdrop of the world being loaded and its caption.</summary>
public sealed class LoadingCanvas : Component
{
    public GameObject? background;
    public GameObject? text;
    /// <summary>One backdrop per world of 20 levels.</summary>
    public List<Sprite> backgrounds = new();

    /// <summary>Backdrop pictures, world 1 first.</summary>
    public static readonly string[] BackdropNames =
    {
        "art/backdrops/loading_world1", "art/backdrops/loading_world2", "art/backdrops/loading_world3", "art/backdrops/loading_world4",
    };

    protected override void Start()
    {
        var image = background?.GetComponent<Image>();
        int world = (GameManager.Instance.CurrentLevel - 1) / SavedProgress.LevelsPerWorld;
        // a level past the authored worlds keeps the last backdrop
        if (image != null && backgrounds.Count > 0) image.sprite = backgrounds[Math.Clamp(world, 0, backgrounds.Count - 1)];
        var caption = text?.GetComponent<Text>();
        if (caption != null) caption.text = StaticStrings.loadingText;
        GameManager.Instance.menusBackSprite = image?.sprite;
    }

    /// <summary>Builds a loading screen filling <paramref name="parent"/>.</summary>
    public static LoadingCanvas Build(Transform parent)
    {
        var layer = HudWidgets.Layer("LoadingGUI", parent);
        UiBuilder.Image("Ink", layer.transform, null, HudStyle.Ink).rectTransform.Stretch();
        var back = UiBuilder.Image("Background", layer.transform, null, Color.white);
        back.rectTransform.Stretch();
        var caption = HudWidgets.Label("Text", layer.transform, StaticStrings.loadingText, HudStyle.LoadingFontSize, HudStyle.Cream,
            new Vector2(0.5f, 0f), new Vector2(400f, 60f), new Vector2(0f, 60f), outline: HudStyle.TitleOutline);
        var c = layer.gameObject.AddComponent<LoadingCanvas>();
        c.background = back.gameObject;
        c.text = caption.gameObject;
        foreach (var name in BackdropNames) c.backgrounds.Add(Art.Sprite(name));
        return c;
    }
}
