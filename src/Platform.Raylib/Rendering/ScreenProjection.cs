using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Projects a world point through a <see cref="CameraView"/> to window pixels (origin top left,
/// as raylib draws). Points behind the camera are refused.
/// </summary>
public static class ScreenProjection
{
    public static bool TryProject(in CameraView camera, Vector3 world, int width, int height, out Vector2 screen)
    {
        var local = Vector3.Transform(world - camera.Position, Quaternion.Inverse(camera.Rotation));
        screen = default;
        if (local.Z <= camera.Near * 0.5f || height <= 0) return false;
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = (float)width / height;
        float ndcX = local.X * f / aspect / local.Z;
        float ndcY = local.Y * f / local.Z;
        screen = new Vector2((ndcX + 1) * 0.5f * width, (1 - ndcY) * 0.5f * height);
        return true;
    }
}
