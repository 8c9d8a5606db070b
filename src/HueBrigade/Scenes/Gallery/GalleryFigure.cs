using Platform;
using Platform.Raylib;

namespace HueBrigade.Scenes.Gallery;

/// <summary>One figure on show: what it is, how it looks, where it stands and how long its clip lasts.</summary>
public readonly record struct GalleryFigure(
    FigureKind Kind, PoseId Pose, SurfaceLook Look, Vector3 Position, float YawDegrees, Color Colour, float ClipSeconds, bool Glow);
