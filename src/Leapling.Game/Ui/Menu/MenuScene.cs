using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// Builds "MenuScene": the controller with the menu music, the button click, the main menu, the
/// level selector with its world-page and level-button templates, the dialog layer with the
/// consent dialog, and the loading overlay.
/// </summary>
public static class MenuScene
{
    /// <summary>Name of the controller object; it carries <see cref="StartGame"/> and the menu music.</summary>
    public const string ControllerName = "MenuController";
    public const float MusicVolume = 0.7f;

    /// <summary>Builds the scene's objects into <paramref name="world"/>; they start on the next frame.</summary>
    public static StartGame Build(World world)
    {
        // sounds: the click of every button, the looping menu music on the controller
        var soundsObject = new GameObject(world, "SoundsManager");
        var click = soundsObject.AddComponent<AudioSource>();
        click.clip = world.Audio.Clip(MenuStyle.ClickClip);
        var sounds = soundsObject.AddComponent<SoundsManager>();
        sounds.ButtonClick = click;

        var controller = new GameObject(world, ControllerName);
        var music = controller.AddComponent<AudioSource>();
        music.clip = world.Audio.Clip(MenuStyle.MenuMusic);
        music.loop = true;
        music.isMusic = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;
        var start = controller.AddComponent<StartGame>();

        // the menu canvas: main menu, the selector over it
        var canvas = UiBuilder.Canvas("MenuCanvas", MenuStyle.MenuCanvasOrder);
        var menu = MainMenuView.Build(canvas.transform, start, sounds);
        var selector = LevelSelectView.Build(canvas.transform, start, sounds);

        start.MenuGUI = menu;
        start.LevelSelectGUI = selector.panel;
        start.ButtonsGUI = selector.strip;
        start.levelSelectWorldView = LevelSelectView.PageTemplate(sounds);
        start.buttonTemplate = LevelSelectView.ButtonTemplate(sounds);
        start.soundSprites = new Sprite?[] { Art.Sprite(MenuStyle.SoundOn), Art.Sprite(MenuStyle.SoundOff) };
        start.SoundButton = menu.transform.Find("SoundButton")?.gameObject.GetComponent<Image>();
        start.freeCoinsButton = menu.transform.Find("Buttons/FreeCoinsButton")?.gameObject;

        // the dialog layer with the consent dialog, and the loading overlay on top of all
        var dialogs = UiBuilder.Canvas("DialogGUI", MenuStyle.DialogCanvasOrder);
        start.DialogGUI = dialogs.gameObject;
        start.CookiesGUI = CookiesDialogView.Build(dialogs.transform, sounds);
        start.LoadingGUI = LoadingView.Build();
        // the rewards live for the whole run: made by the first scene, a later copy removes itself
        AdsController.Add(world);
        return start;
    }

    /// <summary>Pictures of the world pages, one per world.</summary>
    internal static Sprite?[] WorldBackdrops()
    {
        var list = new Sprite?[MenuStyle.WorldPageCount];
        for (int i = 0; i < list.Length; i++) list[i] = Art.Sprite(MenuStyle.WorldPagePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return list;
    }

    /// <summary>A rectangle filling its parent.</summary>
    internal static RectTransform Fill(string name, Transform parent)
    {
        var rt = UiBuilder.Rect(name, parent);
        rt.Stretch();
        return rt;
    }

    internal static readonly Vector2 Centre = new(0.5f);
}
