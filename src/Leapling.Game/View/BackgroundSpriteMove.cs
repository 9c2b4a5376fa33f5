using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One of the two pieces of a backdrop layer: it shows the layer's current picture and jumps
/// past its twin when the camera has left it a whole piece behind, so the layer never ends.
/// </summary>
public sealed class BackgroundSpriteMove : Component
{
    public Camera? cam;
    /// <summary>The other piece of the same layer.</summary>
    public GameObject? secondBack;
    /// <summary>The object carrying <see cref="GameBackground"/>.</summary>
    public GameObject? BackgroundObject;
    /// <summary>This layer shows back1 when true, back2 when false.</summary>
    public bool isForeground;
    public SpriteRenderer? render;
    public Vector3 lastPos;
    public GameBackground? gameBack;
    public float sizeX;
    public float sizeXSecond;

    /// <summary>Overlap of the two pieces, hiding the seam.</summary>
    const float seamOverlap = 0.0625f;

    protected override void Awake() => MeasurePieces();

    protected override void Start()
    {
        // pieces set up after creation (the twin linked later) are measured again
        MeasurePieces();
        gameBack = BackgroundObject?.GetComponent<GameBackground>();
        if (render != null && gameBack != null) render.sprite = Wanted();
        cam = world.MainCamera;
        lastPos = transform.position;
    }

    protected override void Update()
    {
        if (world.Clock.timeScale == 0f || render == null || gameBack == null) return;
        var wanted = Wanted();
        if (render.sprite != wanted) render.sprite = wanted;
    }

    protected override void LateUpdate()
    {
        if (world.Clock.timeScale == 0f || cam == null) return;
        var p = transform.position;
        float d = cam.transform.position.X - p.X;
        if (MathF.Abs(d) > sizeX && secondBack != null)
        {
            float other = secondBack.transform.position.X;
            float x = d > 0f ? other + sizeXSecond - seamOverlap : other - sizeXSecond + seamOverlap;
            transform.position = new Vector3(x, p.Y, p.Z);
        }
        lastPos = transform.position;
    }

    void MeasurePieces()
    {
        render = GetComponent<SpriteRenderer>();
        sizeX = WidthOf(gameObject);
        sizeXSecond = secondBack != null ? WidthOf(secondBack) : sizeX;
    }

    Sprite? Wanted() => isForeground ? gameBack!.back1 : gameBack!.back2;

    static float WidthOf(GameObject obj)
    {
        var r = obj.GetComponent<SpriteRenderer>();
        if (r?.sprite == null) return 0f;
        return r.sprite.Size.X * obj.transform.localScale.X;
    }
}
