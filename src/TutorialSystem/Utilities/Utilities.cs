using Random = Platform.Random;

namespace QUORVA.TUTORIAL_SYSTEM;

public static class Utilities
{
    private const string keys = "a0b1c2d3e4f56789";

    /// <summary>Eight characters drawn from the engine's random numbers, each one of <c>keys</c>.</summary>
    public static string GetRandomKey()
    {
        var key = new char[8];
        for (int i = 0; i < key.Length; i++) key[i] = keys[Random.Range(0, keys.Length)];
        return new string(key);
    }
}
