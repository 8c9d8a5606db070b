namespace Platform.Raylib;

/// <summary>
/// Maps animator state names (or a clip's pose name) to poses. Exact names come first; then
/// a few word rules so state names such as "Run With Rope" or "Death 2" still find their pose.
/// An unknown name stands the figure idle rather than letting it vanish, and says so once in the log.
/// </summary>
public static class PoseNames
{
    private static readonly Dictionary<string, PoseId> Cache = new(StringComparer.Ordinal);

    public static PoseId Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return PoseId.Idle;
        if (Cache.TryGetValue(name, out var known)) return known;
        if (!TryResolve(name, out var pose))
            Debug.LogWarning($"No pose is known for the animator state \"{name}\"; the figure stands idle");
        Cache[name] = pose;
        return pose;
    }

    /// <summary>The pose a state name asks for; false (and idle) when no name or word rule knows it.</summary>
    public static bool TryResolve(string? name, out PoseId pose)
    {
        var known = string.IsNullOrEmpty(name) ? null : Classify(name);
        pose = known ?? PoseId.Idle;
        return known is not null;
    }

    /// <summary>True for poses that repeat; the others play once and hold their last frame.</summary>
    public static bool Loops(PoseId pose) => pose is PoseId.Idle or PoseId.Run or PoseId.RunWithRope
        or PoseId.IdleRope or PoseId.ActionPose or PoseId.Walk;

    private static PoseId? Classify(string name)
    {
        var key = new string(name.Where(char.IsLetterOrDigit).ToArray()).ToLowerInvariant();
        foreach (var value in Enum.GetValues<PoseId>())
            if (key == value.ToString().ToLowerInvariant()) return value;

        int number = 0;
        foreach (var c in key)
            if (char.IsDigit(c)) number = number * 10 + (c - '0');

        bool Has(string word) => key.Contains(word, StringComparison.Ordinal);
        if (Has("rope"))
            return Has("free") ? PoseId.RopeFree : Has("run") ? PoseId.RunWithRope : PoseId.IdleRope;
        if (Has("die") || Has("dying") || Has("death") || Has("dead"))
            return (number % 4) switch { 1 => PoseId.Die1, 2 => PoseId.Die2, 3 => PoseId.Die3, _ => number == 0 ? PoseId.Die1 : PoseId.Die4 };
        if (Has("punch") || Has("attack") || Has("hit") || Has("kick"))
        {
            bool action = Has("action");
            if (Has("left")) return action ? PoseId.PunchLeftAction : PoseId.PunchLeft;
            if (Has("right")) return action ? PoseId.PunchRightAction : PoseId.PunchRight;
            return number >= 1 ? PoseId.Punch1 + (number - 1) % 10 : PoseId.Punch1;
        }
        if (Has("action") || Has("fight")) return PoseId.ActionPose;
        if (Has("order") || Has("command") || Has("point")) return PoseId.Order;
        if (Has("release") || Has("spawn")) return PoseId.Release;
        if (Has("walk")) return PoseId.Walk;
        if (Has("run") || Has("move")) return PoseId.Run;
        if (Has("idle") || Has("stand")) return PoseId.Idle;
        return null;
    }
}
