using System.Security.Cryptography;
using System.Text;

namespace HueBrigade.Replay;

/// <summary>A short hash of every data file in a content folder (names and bytes), so a replay can tell it is played on other levels.</summary>
public static class ContentFingerprint
{
    public static string Of(string contentFolder)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(contentFolder))
        {
            foreach (var file in Directory.GetFiles(contentFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentFolder, file).Replace('\\', '/') + "\n"));
                sha.AppendData(File.ReadAllBytes(file));
            }
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
