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

    /// <summary>Taps the centre of the object's collider, or its position when it has none.</summary>
    public static bool Tap(this HeadlessHost host, GameObject target) => host.TapWorld(AimPoint(target));

    /// <summary>Presses and holds where the main camera shows the object; <see cref="HeadlessHost.Release"/> ends it.</summary>
    public static bool PressAt(this HeadlessHost host, GameObject target)
    {
        Vector3 screen = host.ScreenPointOf(AimPoint(target));
        if (screen.z <= 0f)
        {
            return false;
        }

        host.Press(new Vector2(screen.x, screen.y));
        return true;
    }

    private static Vector3 AimPoint(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<Collider>() is { } collider ? collider.bounds.center : target.transform.position;
    }
}
