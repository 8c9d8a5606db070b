namespace Platform;

public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// A camera looking along its object's forward axis (left-handed: x right, y up, z forward).
/// Screen points are pixels from the bottom left; their z is the depth along the camera's forward axis,
/// negative behind the camera, where x and y come out mirrored as a true projection gives them.
/// <see cref="worldToCameraMatrix"/> and <see cref="projectionMatrix"/> follow the usual GL convention
/// (view space looks down −z, clip depth −1 to 1) and give the same screen points as the methods here.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.53f, 0.75f, 0.93f, 1f);
    public float depth;
    public RenderTexture? targetTexture;

    private float _aspectOverride;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            ComponentList<Camera> cameras = RenderModel.cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    public static int allCamerasCount => RenderModel.cameras.Count;

    public static IReadOnlyList<Camera> allCameras => RenderModel.cameras.Items;

    public int pixelWidth => targetTexture?.width ?? Math.Max(1, Screen.width);

    public int pixelHeight => targetTexture?.height ?? Math.Max(1, Screen.height);

    public float aspect
    {
        get => _aspectOverride > 0f ? _aspectOverride : (float)pixelWidth / pixelHeight;
        set => _aspectOverride = value;
    }

    public void ResetAspect() => _aspectOverride = 0f;

    /// <summary>World to view space, view space looking down −z.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4 flip = Matrix4x4.Scale(new Vector3(1f, 1f, -1f));
            return flip * Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;
        }
    }

    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (orthographic)
            {
                float h = orthographicSize;
                float w = h * aspect;
                return Matrix4x4.Ortho(-w, w, -h, h, nearClipPlane, farClipPlane);
            }

            return Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);
        }
    }

    public Matrix4x4 ViewMatrix => worldToCameraMatrix;

    public Matrix4x4 ProjectionMatrix => projectionMatrix;

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 local = ToCameraSpace(position);
        float depthZ = local.z;
        float nx, ny;
        if (orthographic)
        {
            nx = local.x / (orthographicSize * aspect);
            ny = local.y / orthographicSize;
        }
        else
        {
            // A point in the camera's own plane has no projection; keep the result finite.
            float z = MathF.Abs(depthZ) < 1e-7f ? (depthZ < 0f ? -1e-7f : 1e-7f) : depthZ;
            float t = HalfHeightAtUnitDepth();
            nx = local.x / (z * t * aspect);
            ny = local.y / (z * t);
        }

        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, depthZ);
    }

    /// <summary>The world point at the screen point whose z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
        => ViewportToWorldPoint(new Vector3(position.x / pixelWidth, position.y / pixelHeight, position.z));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        float nx = (position.x * 2f) - 1f;
        float ny = (position.y * 2f) - 1f;
        Vector3 local;
        if (orthographic)
        {
            local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, position.z);
        }
        else
        {
            float t = HalfHeightAtUnitDepth();
            local = new Vector3(nx * t * aspect * position.z, ny * t * position.z, position.z);
        }

        return transform.position + (transform.rotation * local);
    }

    /// <summary>A ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position)
        => ViewportPointToRay(new Vector3(position.x / pixelWidth, position.y / pixelHeight, 0f));

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position.x, position.y, 0f));

    public Ray ViewportPointToRay(Vector3 position)
    {
        float nx = (position.x * 2f) - 1f;
        float ny = (position.y * 2f) - 1f;
        Quaternion rotation = transform.rotation;
        Vector3 eye = transform.position;
        if (orthographic)
        {
            Vector3 start = new(nx * orthographicSize * aspect, ny * orthographicSize, nearClipPlane);
            return new Ray(eye + (rotation * start), rotation * Vector3.forward);
        }

        float t = HalfHeightAtUnitDepth();
        Vector3 dir = new(nx * t * aspect, ny * t, 1f);
        return new Ray(eye + (rotation * (dir * nearClipPlane)), (rotation * dir).normalized);
    }

    internal override void OnEngineEnable() => RenderModel.cameras.Add(this);

    internal override void OnEngineDisable() => RenderModel.cameras.Remove(this);

    internal override void OnEngineDestroy() => RenderModel.cameras.Remove(this);

    private float HalfHeightAtUnitDepth() => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    private Vector3 ToCameraSpace(Vector3 world)
        => Quaternion.Inverse(transform.rotation) * (world - transform.position);
}
