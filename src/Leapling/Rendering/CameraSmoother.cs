using System.Numerics;
using Leapling.Engine;

namespace Leapling.Host.Rendering;

/// <summary>
/// Draws the camera between physics steps like a moving body: when the camera moved in a frame
/// that ran a physics step (it follows a body), it is drawn interpolated from its previous step
/// position by the clock's interpolation fraction, so the followed body and the scenery stay
/// steady; a move in a frame without a step (a tween, a cut) is shown at once.
/// </summary>
internal sealed class CameraSmoother
{
    private Camera? _camera;
    private Vector2 _previous, _current;
    private long _steps = -1;

    /// <summary>The position to draw the camera at this frame.</summary>
    public Vector2 Resolve(World world, Camera camera)
    {
        var p = camera.transform.position;
        var pos = new Vector2(p.X, p.Y);
        long steps = world.Clock.fixedStepCount;
        if (!ReferenceEquals(camera, _camera))
        {
            _camera = camera;
            _previous = _current = pos;
        }
        else if (steps != _steps)
        {
            _previous = pos != _current ? _current : pos;
            _current = pos;
        }
        else if (pos != _current) _previous = _current = pos;
        _steps = steps;
        float alpha = world.Clock.InterpolationAlpha;
        return _current + (_previous - _current) * (1f - alpha);
    }
}
