using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game.Tests.Player;

/// <summary>
/// Small hand-built levels: ground boxes tagged "Physics", the camera with its backdrop, the
/// music object and the player from its template, as the level builder lays them out.
/// </summary>
sealed class TestLevel
{
    public float Width = 200f;
    public Vector2 PlayerStart = new(3f, -7f);
    public int Level = 1;
    /// <summary>Ground boxes as (left x, right x, top y); the bottom is at −10.</summary>
    public readonly List<(float left, float right, float top)> Boxes = new();
    /// <summary>Extra objects built after the ground.</summary>
    public Action<World>? Extra;

    /// <summary>A flat ground at y −7 over the whole width.</summary>
    public static TestLevel Flat(float width = 200f)
    {
        var t = new TestLevel { Width = width };
        t.Boxes.Add((0f, width, -7f));
        return t;
    }

    public TestLevel Box(float left, float right, float top)
    {
        Boxes.Add((left, right, top));
        return this;
    }

    public void Build(World w)
    {
        var gm = GameManager.Instance;
        gm.CurrentLevel = Level;
        GameCameraSetup.Add(w);
        GameMusicSetup.Add(w);
        foreach (var (left, right, top) in Boxes) Ground(w, left, right, top);
        gm.mapBoundsMax = Width;
        gm.mapWidth = Width;
        Extra?.Invoke(w);
        w.Instantiate(w.Templates.Get(PlayerTemplate.Name), new Vector3(PlayerStart, 0f));
    }

    public static GameObject Ground(World w, float left, float right, float top, float bottom = -10f)
    {
        var go = new GameObject(w, "Ground") { tag = Tags.Physics, layer = Layers.Default };
        go.transform.position = new Vector3((left + right) * 0.5f, (top + bottom) * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(right - left, top - bottom);
        return go;
    }

    /// <summary>Plays this level with the script, recording the trace; frames count at <paramref name="fps"/>.</summary>
    public Trace Play(string inputs, int frames, int fps = PlayRunner.DefaultFps)
    {
        var text = new StringWriter();
        var runner = PlayRunner.Start(Build, inputs, text, fps: fps);
        runner.Run(frames);
        runner.Stop();
        return new Trace(text.ToString(), runner);
    }
}
