using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The enemies' in-view test: an object is in view when its x is within 0.55 of the camera's
/// visible width of the main camera's x. It starts enemies and gates their sounds.
/// </summary>
public static class EnemyView
{
    /// <summary>Share of the visible width, either side of the camera, that counts as in view.</summary>
    public const float ViewShare = 0.55f;

    /// <summary>True when <paramref name="x"/> is in view (|camera x − x| ≤ 0.55 × camera width); false without a camera.</summary>
    public static bool InView(float x)
    {
        var cam = World.Current.MainCamera;
        if (cam == null) return false;
        return MathF.Abs(cam.transform.position.X - x) <= ViewShare * GameManager.Instance.cameraWidth;
    }

    /// <summary>The strict form (less than) that some hazards use.</summary>
    public static bool InViewStrict(float x)
    {
        var cam = World.Current.MainCamera;
        if (cam == null) return false;
        return MathF.Abs(cam.transform.position.X - x) < ViewShare * GameManager.Instance.cameraWidth;
    }
}
