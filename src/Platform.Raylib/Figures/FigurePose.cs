using System.Numerics;

namespace Platform.Raylib;

using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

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

    /// <summary>Mixes this pose with <paramref name="from"/>: weight 1 keeps this pose, 0 gives <paramref name="from"/>.</summary>
    public void BlendFrom(FigurePose from, float weight)
    {
        RootOffset = Vector3.Lerp(from.RootOffset, RootOffset, weight);
        RootScale = Vector3.Lerp(from.RootScale, RootScale, weight);
        RootRotation = Quaternion.Slerp(from.RootRotation, RootRotation, weight);
        for (int i = 0; i < Joints.Length; i++)
            Joints[i] = Quaternion.Slerp(from.Joints[i], Joints[i], weight);
    }

    public void Reset()
    {
        RootOffset = Vector3.Zero;
        RootRotation = Quaternion.Identity;
        RootScale = Vector3.One;
        Array.Fill(Joints, Quaternion.Identity);
    }
}
