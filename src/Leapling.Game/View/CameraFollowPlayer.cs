using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// On the main camera: fixes the view's shape, publishes its width, and each frame keeps the
/// followed object centred horizontally inside the playable bounds, scrolling the two backdrop
/// layers at their own rates.
/// </summary>
public sealed class CameraFollowPlayer : Component
{
    /// <summary>The object the camera follows; set by the player when it starts, cleared at its death.</summary>
    public GameObject? followedObject;
    /// <summary>First backdrop layer, moved by <see cref="backgroundSpeed"/>.</summary>
    public GameObject? background1;
    /// <summary>Second backdrop layer, moved by <see cref="foregroundSpeed"/>.</summary>
    public GameObject? background2;
    public float foregroundSpeed = 0.5f;
    public float backgroundSpeed = 0.9f;
    public bool followObject = true;
    /// <summary>A camera step longer than this snaps the layers instead of scrolling them.</summary>
    public float moveWhenDistance = 5f;
    public float screenWidth;
    public float lastXPos;
    public float aspect = 1.7272727f;
    public float orthographicSize;

    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        orthographicSize = cam?.orthographicSize ?? 10f;
        if (cam != null) cam.aspect = aspect;
        screenWidth = aspect * orthographicSize * 2f;
        var gm = GameManager.Instance;
        gm.cameraWidth = screenWidth;
        var p = transform.position;
        transform.position = new Vector3(screenWidth * 0.5f, p.Y, p.Z);
        gm.mapBoundsMin = 0f;
        lastXPos = transform.position.X;
    }

    protected override void LateUpdate()
    {
        if (world.Clock.timeScale == 0f || followedObject == null || !followObject) return;
        var gm = GameManager.Instance;
        float half = screenWidth * 0.5f;
        float x = followedObject.transform.position.X;
        // the lower bound wins when the playable stretch is narrower than the view: the camera
        // rests on its left end wherever the player stands in it
        if (x > gm.mapBoundsMax - half) x = gm.mapBoundsMax - half;
        if (x < gm.mapBoundsMin + half) x = gm.mapBoundsMin + half;
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);

        float step = x - lastXPos;
        if (MathF.Abs(step) > moveWhenDistance)
        {
            SetX(background1, x);
            SetX(background2, x);
        }
        else
        {
            AddX(background1, -step * backgroundSpeed);
            AddX(background2, -step * foregroundSpeed);
        }
        lastXPos = x;
    }

    static void SetX(GameObject? obj, float x)
    {
        if (obj == null) return;
        var p = obj.transform.position;
        obj.transform.position = new Vector3(x, p.Y, p.Z);
    }

    static void AddX(GameObject? obj, float dx)
    {
        if (obj == null) return;
        var p = obj.transform.position;
        obj.transform.position = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
