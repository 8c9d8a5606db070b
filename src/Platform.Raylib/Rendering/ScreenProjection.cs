using System.Numerics;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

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
