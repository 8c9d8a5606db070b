using System.Numerics;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>The frame's light: the direction light travels (left-handed world), its colour and the ambient colour.</summary>
public readonly record struct LightSetup(Vector3 Direction, Vector3 Colour, Vector3 Ambient);
