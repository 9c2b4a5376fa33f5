using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Small builders the block and item templates share.</summary>
internal static class PropParts
{
    /// <summary>A child object at a local position.</summary>
    internal static GameObject Child(World w, GameObject parent, string name, Vector2 local, string tag = "Untagged")
    {
        var go = new GameObject(w, name) { tag = tag };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(local, 0f);
        return go;
    }

    /// <summary>A box collider on <paramref name="go"/>.</summary>
    internal static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset = default, bool trigger = false, bool enabled = true)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = trigger;
        box.enabled = enabled;
        return box;
    }

    /// <summary>A sprite renderer showing a picture of the art folder.</summary>
    internal static SpriteRenderer Picture(GameObject go, string art, int order, System.Numerics.Vector2? pivot = null)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Art.Sprite(art, pivot);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A looping frame animation of the pictures name_0, name_1, ….</summary>
    internal static Animator Loop(GameObject go, string frames, float fps)
    {
        var a = go.AddComponent<Animator>();
        a.AddState(new AnimationState("idle", Art.Frames(frames), fps));
        return a;
    }
}
