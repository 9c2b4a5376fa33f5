using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The dialog holder: one for the whole run of the game (one per world). The first one created
/// survives every scene load; a copy that a later scene brings along removes itself.
/// </summary>
public sealed class DialogGUIController : Component
{
    /// <summary>The surviving holder of the current world.</summary>
    public static DialogGUIController? instance
    {
        get => World.HasCurrent ? Held.Of(World.Current).Holder : null;
        set => Held.Of(World.Current).Holder = value;
    }

    sealed class Held
    {
        public DialogGUIController? Holder;

        public static Held Of(World world) => world.Local(static () => new Held());
    }
    /// <summary>Authored reference, not used by the code.</summary>
    public GameObject? Other;

    public const string ObjectName = "DialogGUI";

    protected override void Awake()
    {
        var held = Held.Of(world);
        if (held.Holder == null || held.Holder.gameObject.IsDestroyed) held.Holder = this;
        else if (held.Holder != this) Destroy(gameObject);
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
