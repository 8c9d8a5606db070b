namespace Platform;

/// <summary>Taps on world objects through the main camera, as a player's finger would.</summary>
public static class HeadlessHostCameraExtensions
{
    /// <summary>Where the main camera shows a world point, in screen pixels (z is the depth).</summary>
    public static Vector3 ScreenPointOf(this HeadlessHost host, Vector3 worldPoint)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("No enabled camera is tagged \"MainCamera\".");
        return camera.WorldToScreenPoint(worldPoint);
    }

    /// <summary>Taps the screen where the main camera shows the world point; false if it is behind the camera.</summary>
    public static bool TapWorld(this HeadlessHost host, Vector3 worldPoint)
    {
        Vector3 screen = host.ScreenPointOf(worldPoint);
        if (screen.z <= 0f)
        {
            return false;
        }

        host.Tap(new Vector2(screen.x, screen.y));
        return true;
    }

    /// <summary>Taps the object's position.</summary>
    public static bool Tap(this HeadlessHost host, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return host.TapWorld(target.transform.position);
    }
}
