using System.Numerics;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>A perspective camera in our left-handed world: vertical field of view in degrees.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far);
