using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The dialog holder: one for the whole run of the game. The first one created survives every
/// scene load; a copy that a later scene brings along removes itself.
/// </summary>
public sealed class DialogGUIController : Component
{
    /// <summary>The surviving holder.</summary>
    public static DialogGUIController? instance;
    /// <summary>Authored reference, not used by the code.</summary>
    public GameObject? Other;

    public const string ObjectName = "DialogGUI";

    protected override void Awake()
    {
        if (instance == null || instance.gameObject.IsDestroyed || instance.world != world) instance = this;
        else if (instance != this) Destroy(gameObject);
        world.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Creates a holder: a canvas above the level's interface, with the frame-rate readout of testing builds.</summary>
    public static GameObject Add(World world) => world.Instantiate(new Template(ObjectName, Build), System.Numerics.Vector3.Zero);

    static GameObject Build(World world)
    {
        var canvas = UiBuilder.Canvas(ObjectName, HudStyle.DialogOrder);
        canvas.gameObject.AddComponent<DialogGUIController>();
        var fps = FPSScript.Build(canvas.transform);
#if !DEBUG
        fps.gameObject.SetActive(false);
#endif
        return canvas.gameObject;
    }
}
