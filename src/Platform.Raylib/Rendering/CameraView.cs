using System.Numerics;

namespace Platform.Raylib;

/// <summary>A perspective camera in our left-handed world: vertical field of view in degrees.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far);
