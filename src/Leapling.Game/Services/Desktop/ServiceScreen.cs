using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// What the desktop's service screens share: a canvas of their own over the whole window, above
/// the game's interface and below message boxes, that survives a scene load while it is up; a
/// world's backdrop over an ink ground; pictures, labels and buttons in the interface's style.
/// </summary>
public static class ServiceScreen
{
    /// <summary>Draw order of the service screens: over every interface, under the message boxes.</summary>
    public const int CanvasOrder = 25000;

    static readonly Vector2 Centre = new(0.5f);

    /// <summary>A new full-screen canvas that catches every pointer below it.</summary>
    public static Canvas Open(World world, string name)
    {
        World.Current = world;
        var canvas = UiBuilder.Canvas(name, CanvasOrder);
        world.DontDestroyOnLoad(canvas.gameObject);
        UiBuilder.Image("Ink", canvas.transform, null, HudStyle.Ink).rectTransform.Stretch();
        return canvas;
    }

    /// <summary>A world's backdrop over the whole screen (world 0 first; past the last, the last).</summary>
    public static Image Backdrop(Transform parent, int worldIndex)
    {
        var names = LoadingCanvas.BackdropNames;
        var image = UiBuilder.Image("Backdrop", parent, Art.Sprite(names[Math.Clamp(worldIndex, 0, names.Length - 1)]), Color.white);
        image.rectTransform.Stretch();
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A picture centred at <paramref name="position"/>, its proportions kept.</summary>
    public static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, Art.Sprite(art), Color.white);
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.At(Centre, size, position);
        return image;
    }

    /// <summary>An outlined label centred at <paramref name="position"/>.</summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 size, Vector2 position)
    {
        var label = HudWidgets.Label(name, parent, text, fontSize, color, Centre, size, position);
        label.wrap = true;
        return label;
    }

    /// <summary>True while a reward reel, an interlude card or the cross-promotion popup is up in <paramref name="world"/>.</summary>
    public static bool AnyOpen(World world) =>
        world.FindObjectOfType<RewardReel>() != null || world.FindObjectOfType<InterludeCard>() != null || world.FindObjectOfType<CrossPromoPopup>() != null;

    /// <summary>The world a level belongs to, counted from 0.</summary>
    public static int WorldOf(int level) => Math.Max(0, level - 1) / SavedProgress.LevelsPerWorld;
}
