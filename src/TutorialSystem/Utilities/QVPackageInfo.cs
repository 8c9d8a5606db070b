namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>Name and version of the tutorial package.</summary>
public static class QVPackageInfo
{
    public const string PackageName = "QV Tutorial System";
    public const string Version = "1.2.0";
}
