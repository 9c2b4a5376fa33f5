using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Puts the follow, the backdrop choice and the two parallax layers on the level's main camera.
/// Each layer is a child of the camera with two pieces side by side; the far layer shows back1,
/// the near layer back2 over it.
/// </summary>
public static class GameCameraSetup
{
    /// <summary>Backdrop pieces are enlarged so one piece is wider than the view plus the seam overlap.</summary>
    public const float BackdropScale = 1.83f;
    public const string BackdropLayer = "Background";

    /// <summary>Adds the camera's game components to <see cref="World.MainCamera"/> (creating a camera when there is none).</summary>
    public static GameObject Add(World world)
    {
        var cam = world.MainCamera;
        GameObject camObj;
        if (cam == null)
        {
            camObj = new GameObject(world, "Main Camera") { tag = "MainCamera" };
            cam = camObj.AddComponent<Camera>();
            world.MainCamera = cam;
        }
        else camObj = cam.gameObject;

        var backdrop = camObj.AddComponent<GameBackground>();
        backdrop.world1 = Pair("world1");
        backdrop.world2 = Pair("world2");
        backdrop.world3 = Pair("world3");
        backdrop.world4 = Pair("world4");
        backdrop.castle = Pair("castle");
        backdrop.bonus1 = Pair("bonus1");
        backdrop.bonus2 = Pair("bonus2");
        backdrop.bonus3 = Pair("bonus3");
        backdrop.back1 = backdrop.world1[0];
        backdrop.back2 = backdrop.world1[1];

        // background1 scrolls at 0.9 of the level's speed and is drawn in front; background2 at 0.5, far
        var follow = camObj.AddComponent<CameraFollowPlayer>();
        follow.background1 = Layer(world, camObj, "Background1", foreground: false, order: -40, backdrop.back2);
        follow.background2 = Layer(world, camObj, "Background2", foreground: true, order: -50, backdrop.back1);
        return camObj;
    }

    static Sprite?[] Pair(string key) => new Sprite?[]
    {
        Art.Sprite("art/backdrops/" + key + "_back1"),
        Art.Sprite("art/backdrops/" + key + "_back2"),
    };

    static GameObject Layer(World world, GameObject camObj, string name, bool foreground, int order, Sprite? initial)
    {
        var layer = new GameObject(world, name);
        layer.transform.SetParent(camObj.transform, false);
        var a = Piece(world, layer, name + "A", order, initial);
        var b = Piece(world, layer, name + "B", order, initial);
        float width = (initial?.Size.X ?? 0f) * BackdropScale;
        b.transform.localPosition = new Vector3(width - 0.0625f, 0f, 0f);
        Link(a, b, camObj, foreground);
        Link(b, a, camObj, foreground);
        return layer;
    }

    static GameObject Piece(World world, GameObject layer, string name, int order, Sprite? initial)
    {
        var piece = new GameObject(world, name);
        piece.transform.SetParent(layer.transform, false);
        piece.transform.localScale = new Vector3(BackdropScale, BackdropScale, 1f);
        var r = piece.AddComponent<SpriteRenderer>();
        r.sprite = initial;
        r.sortingLayerName = BackdropLayer;
        r.sortingOrder = order;
        return piece;
    }

    static void Link(GameObject piece, GameObject twin, GameObject camObj, bool foreground)
    {
        var move = piece.AddComponent<BackgroundSpriteMove>();
        move.secondBack = twin;
        move.BackgroundObject = camObj;
        move.isForeground = foreground;
    }
}
