using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Ui;
using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>
/// Feeds the mouse (as a finger: a pointer exists while the left button is held) and any further
/// touch points the platform reports into the world's interface event system.
/// </summary>
internal sealed class PointerFeeder
{
    /// <summary>Pointer number of the mouse.</summary>
    public const int MousePointer = 0;
    private const int TouchBase = 1000, MaxTouches = 10;
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPos = new Vector2[MaxTouches];
    private int _touchCount;
    private readonly int[] _seen = new int[MaxTouches];

    public void Feed(World world, int screenWidth, int screenHeight)
    {
        var es = EventSystem.Of(world);
        es.ScreenSize = new Vector2(screenWidth, screenHeight);
        if (!Raylib.IsWindowFocused()) { es.ReleaseAll(); return; }
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        // a press by mouse or finger brings the on-screen controls back (in their automatic mode)
        if (mouse || Raylib.GetTouchPointCount() > 1) world.Input.LastSource = InputSource.Pointer;
        es.ProcessPointer(MousePointer, Raylib.GetMousePosition(), mouse);

        // the desktop platform reports the mouse as touch point 0; real extra fingers follow it
        int n = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        int seen = 0;
        for (int i = 1; i < n; i++)
        {
            int id = TouchBase + Raylib.GetTouchPointId(i);
            var pos = Raylib.GetTouchPosition(i);
            es.ProcessPointer(id, pos, true);
            _seen[seen++] = id;
            Remember(id, pos);
        }
        // fingers that left since the last frame
        for (int i = _touchCount - 1; i >= 0; i--)
        {
            if (Array.IndexOf(_seen, _touchIds[i], 0, seen) >= 0) continue;
            es.ProcessPointer(_touchIds[i], _touchPos[i], false);
            _touchIds[i] = _touchIds[_touchCount - 1];
            _touchPos[i] = _touchPos[_touchCount - 1];
            _touchCount--;
        }
    }

    private void Remember(int id, Vector2 pos)
    {
        int at = Array.IndexOf(_touchIds, id, 0, _touchCount);
        if (at < 0)
        {
            if (_touchCount == MaxTouches) return;
            at = _touchCount++;
            _touchIds[at] = id;
        }
        _touchPos[at] = pos;
    }
}
