using System.Numerics;
using Leapling.Engine;
using Leapling.Game.Tests.Level;
using Leapling.Game.Tests.Player;

namespace Leapling.Game.Tests.Enemies;

/// <summary>
/// A small map played headless as the game plays it: ground over the whole width (top at world
/// y −7, map row 17), the player's start, and the enemies a test puts on it; the trace of the run
/// and the enemies' positions frame by frame.
/// </summary>
sealed class EnemyMapPlay
{
    public const float GroundTop = -7f;

    readonly FixtureMap map;
    readonly StringWriter text = new();
    string? inputs;
    PlayRunner? runner;

    /// <summary>The map; without <paramref name="ground"/> only the boxes a test adds are ground.</summary>
    public EnemyMapPlay(int width = 80, float playerX = 3f, float playerRow = 17f, bool ground = true)
    {
        map = new FixtureMap(width).Point("player", playerX, playerRow);
        if (ground) map.Box("physics", 0, 17, width, 3);
    }

    /// <summary>The input script the run plays ("10 right down" ...).</summary>
    public EnemyMapPlay Inputs(string script)
    {
        inputs = script;
        return this;
    }

    /// <summary>An enemy of map kind <paramref name="kind"/> at map point (x, row); row 17 is the ground's top.</summary>
    public EnemyMapPlay Enemy(string kind, float x, float row = 17f, string? second = null)
    {
        if (second != null) map.Point("enemies", x, row, kind, second);
        else map.Point("enemies", x, row, kind);
        return this;
    }

    /// <summary>Another map object (a "physics" box, "enemies_obstacles" ...).</summary>
    public EnemyMapPlay Box(string layer, float x, float row, float w, float h)
    {
        map.Box(layer, x, row, w, h);
        return this;
    }

    public PlayRunner Runner => runner ??= Begin();

    public World World => Runner.World;

    PlayRunner Begin()
    {
        var mapPath = map.Write();
        string? inputsPath = null;
        if (inputs != null) File.WriteAllText(inputsPath = Path.Combine(Path.GetDirectoryName(mapPath)!, "inputs.txt"), inputs);
        var r = PlayRunner.StartLevel(new PlayOptions { MapPath = mapPath, InputsPath = inputsPath, TraceObjects = true }, text, out var error);
        Assert.Null(error);
        return r;
    }

    /// <summary>The live enemies made from <paramref name="template"/>, in creation order.</summary>
    public List<EnemyControllerBase> Enemies(string template)
    {
        var list = new List<EnemyControllerBase>();
        foreach (var o in World.Objects)
            if (!o.IsDestroyed && o.GetComponent<EnemyControllerBase>() is { } e && e.templateName == template) list.Add(e);
        return list;
    }

    public EnemyControllerBase The(string template) => Assert.Single(Enemies(template));

    /// <summary>Runs <paramref name="frames"/> frames (60 a second), keys pressed as <paramref name="inputs"/> says; the position of <paramref name="watch"/> after each.</summary>
    public List<Vector3> Run(int frames, EnemyControllerBase? watch = null)
    {
        var path = new List<Vector3>(frames);
        for (int i = 0; i < frames; i++)
        {
            Runner.Frame();
            if (watch != null && !watch.gameObject.IsDestroyed) path.Add(watch.transform.position);
        }
        return path;
    }

    /// <summary>The (x, y) of every row's traced objects of map kind <paramref name="kind"/>, row by row.</summary>
    public static List<List<(float x, float y)>> TracedPaths(Trace trace, string kind)
    {
        var rows = new List<List<(float x, float y)>>();
        foreach (var step in trace.Steps)
        {
            var row = new List<(float x, float y)>();
            foreach (var o in step.GetProperty("objects").EnumerateArray())
                if (o.GetProperty("kind").GetString() == kind) row.Add((o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle()));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Ends the run and reads its trace.</summary>
    public Trace Finish()
    {
        Runner.Stop();
        return new Trace(text.ToString(), Runner);
    }
}
