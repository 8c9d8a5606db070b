namespace Platform;

/// <summary>
/// Presses on colliders for scripts that ask for them (<c>OnMouseDown</c>, <c>OnMouseUp</c>): the first
/// pointer's press, cast from the main camera, goes to the scripts on the collider's own object; its
/// release goes to the same object wherever it happens. Objects on the "Ignore Raycast" layer get none,
/// and a press that began on the interface is not also a press on the world. 2D colliders are found where
/// the ray meets the plane z = 0.
/// </summary>
internal static class ColliderPointerEvents
{
    private static GameObject? s_pressed;
    private static int s_finger = -1;

    public static void Route()
    {
        if (Input.touchCount == 0)
        {
            return;
        }

        Touch touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Release(touch.fingerId, force: true);
                if (!EventSystem.IsPointerOverUI(touch.fingerId) && Pick(touch.position) is { } target)
                {
                    s_pressed = target;
                    s_finger = touch.fingerId;
                    Send(target, down: true);
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(touch.fingerId, force: false);
                break;
        }
    }

    public static void Reset()
    {
        s_pressed = null;
        s_finger = -1;
    }

    private static void Release(int finger, bool force)
    {
        GameObject? pressed = s_pressed;
        if (pressed is null || (!force && finger != s_finger))
        {
            return;
        }

        s_pressed = null;
        s_finger = -1;
        if (EngineObject.Exists(pressed))
        {
            Send(pressed, down: false);
        }
    }

    private static GameObject? Pick(Vector2 screenPoint)
    {
        Camera? camera = Camera.main;
        if (camera is null)
        {
            return null;
        }

        Ray ray = camera.ScreenPointToRay(screenPoint);
        if (Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers))
        {
            GameObject go = hit.collider.gameObject;
            return go.layer == Layers.IgnoreRaycast ? null : go;
        }

        if (MathF.Abs(ray.direction.z) > 1e-6f)
        {
            float t = -ray.origin.z / ray.direction.z;
            if (t >= 0f)
            {
                Vector3 p = ray.origin + (ray.direction * t);
                Collider2D? c2 = Physics2D.OverlapBox(new Vector2(p.x, p.y), new Vector2(0.001f, 0.001f), 0f, Physics2D.DefaultRaycastLayers);
                if (c2 is not null && c2.gameObject.layer != Layers.IgnoreRaycast)
                {
                    return c2.gameObject;
                }
            }
        }

        return null;
    }

    private static void Send(GameObject target, bool down)
    {
        List<Component> list = target._components;
        PhysicsCallbacks wanted = down ? PhysicsCallbacks.MouseDown : PhysicsCallbacks.MouseUp;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || mb._destroyed || !mb.isActiveAndEnabled)
            {
                continue;
            }

            if ((PhysicsCallbackCache.For(mb.GetType()) & wanted) == 0)
            {
                continue;
            }

            try
            {
                if (down)
                {
                    mb.CallMouseDown();
                }
                else
                {
                    mb.CallMouseUp();
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, mb);
            }
        }
    }
}
