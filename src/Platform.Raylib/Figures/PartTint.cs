namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>How a figure part takes its colour: from the material, or a fixed accent.</summary>
public enum PartTint
{
    Body,
    BodyDark,
    BodyLight,
    White,
    Eye,
    Gold,
    Stone,
    Roof,
}
