using Platform;

namespace HueBrigade.Scenes.Gallery;

/// <summary>One figure on show: what it is, how it looks, the animation state it plays, where it stands and how long its clip lasts.</summary>
public readonly record struct GalleryFigure(
    MeshKind Kind, string Pose, MaterialLook Look, Vector3 Position, float YawDegrees, Color Colour, float ClipSeconds, bool Glow);
