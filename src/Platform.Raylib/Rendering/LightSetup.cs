using System.Numerics;

namespace Platform.Raylib;

using Vector3 = System.Numerics.Vector3;

/// <summary>The frame's light: the direction light travels (left-handed world), its colour and the ambient colour.</summary>
public readonly record struct LightSetup(Vector3 Direction, Vector3 Colour, Vector3 Ambient);
