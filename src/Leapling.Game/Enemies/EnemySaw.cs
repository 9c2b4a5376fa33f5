using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A spinning saw blade: it turns <see cref="rotateAngle"/> degrees every frame.</summary>
public sealed class EnemySaw : Component
{
    /// <summary>Degrees a frame.</summary>
    public float rotateAngle = 1f;

    /// <summary>The saw kind's movement: its picture turns about its middle.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        root.GetComponent<SpriteRenderer>()!.sprite = Art.Sprite("art/" + kind.Art + "_0");
        root.AddComponent<EnemySaw>();
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(0f, 0f, e.Z + rotateAngle);
    }
}
