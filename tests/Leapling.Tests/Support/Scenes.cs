using System.Numerics;
using Leapling.Engine;

namespace Leapling.Tests.Support;

/// <summary>Small scenes for window tests: a camera showing 11 units (40 px per unit in the 760×440 window).</summary>
internal static class TestScenes
{
    public static readonly Color Background = new(0.2f, 0.2f, 0.2f, 1f);

    public static World WithCamera(float x = 0f, float y = 0f, float size = 5.5f)
    {
        var world = new World();
        var cam = new GameObject("Main Camera");
        cam.transform.position = new Vector3(x, y, -10f);
        var c = cam.AddComponent<Camera>();
        c.orthographicSize = size;
        c.backgroundColor = Background;
        return world;
    }

    public static SpriteRenderer Sprite(string texture, float x, float y, string layer = "Default", int order = 0)
    {
        var go = new GameObject(texture);
        go.transform.position = new Vector3(x, y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Engine.Sprite.Whole(texture, 32, 32);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Screen pixel of a world point in the 760×440 window with the camera at the origin.</summary>
    public static (int x, int y) Px(float wx, float wy) => ((int)(380 + wx * 40), (int)(220 - wy * 40));
}
