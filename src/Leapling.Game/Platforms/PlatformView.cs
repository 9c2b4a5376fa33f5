using Leapling.Engine;

namespace Leapling.Game;

/// <summary>How far a platform is from the camera, in view widths: platforms start moving when first approached.</summary>
public static class PlatformView
{
    /// <summary>True when |x − camera x| ≤ <paramref name="widths"/> × the view width.</summary>
    public static bool Near(World w, float x, float widths)
    {
        var cam = w.MainCamera;
        if (cam == null) return false;
        return MathF.Abs(x - cam.transform.position.X) <= widths * GameManager.Instance.cameraWidth;
    }

    /// <summary>True when |x − camera x| &lt; one view width (the chain's and the circle's roots).</summary>
    public static bool WithinAView(World w, float x)
    {
        var cam = w.MainCamera;
        if (cam == null) return false;
        return MathF.Abs(x - cam.transform.position.X) < GameManager.Instance.cameraWidth;
    }
}
