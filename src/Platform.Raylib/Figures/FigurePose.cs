using System.Numerics;

namespace Platform.Raylib;

/// <summary>A figure's pose for one frame: root motion plus a local rotation per part. Reused, never reallocated.</summary>
public sealed class FigurePose
{
    public Vector3 RootOffset;
    public Quaternion RootRotation = Quaternion.Identity;
    public Vector3 RootScale = Vector3.One;
    public readonly Quaternion[] Joints;

    public FigurePose(int partCount)
    {
        Joints = new Quaternion[partCount];
        Reset();
    }

    public void Reset()
    {
        RootOffset = Vector3.Zero;
        RootRotation = Quaternion.Identity;
        RootScale = Vector3.One;
        Array.Fill(Joints, Quaternion.Identity);
    }
}
