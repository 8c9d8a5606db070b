namespace Platform;

/// <summary>
/// The enabled animators, advanced once per frame. Animators that go away during the pass leave a hole
/// that is closed after it, so an event that hides another figure cannot skip or repeat anyone.
/// </summary>
internal static class AnimatorRegistry
{
    private static readonly List<Animator?> s_animators = new();
    private static int s_holes;
    private static bool s_advancing;

    public static int Count => s_animators.Count - s_holes;

    // Animators made and not destroyed, enabled or not: pooled figures' animators are made at load and
    // enabled during play, so the list takes room for them when they are made.
    private static int s_made;

    public static void Made() => s_animators.EnsureCapacity(++s_made);

    public static void Destroyed() => s_made = Math.Max(0, s_made - 1);

    public static void Add(Animator animator)
    {
        if (animator.registryIndex >= 0)
        {
            return;
        }

        animator.registryIndex = s_animators.Count;
        s_animators.Add(animator);
    }

    public static void Remove(Animator animator)
    {
        int i = animator.registryIndex;
        if (i < 0)
        {
            return;
        }

        animator.registryIndex = -1;
        s_animators[i] = null;
        s_holes++;
        if (!s_advancing)
        {
            Compact();
        }
    }

    /// <summary>One step for every animator; with no time passing (time scale 0) they all stand still.</summary>
    public static void AdvanceAll(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        s_advancing = true;
        try
        {
            int count = s_animators.Count;
            for (int i = 0; i < count; i++)
            {
                Animator? animator = s_animators[i];
                if (animator is null)
                {
                    continue;
                }

                try
                {
                    animator.Step(deltaTime);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, animator);
                }
            }
        }
        finally
        {
            s_advancing = false;
            if (s_holes > 0)
            {
                Compact();
            }
        }
    }

    public static void Clear()
    {
        for (int i = 0; i < s_animators.Count; i++)
        {
            if (s_animators[i] is { } a)
            {
                a.registryIndex = -1;
            }
        }

        s_animators.Clear();
        s_holes = 0;
        s_made = 0;
    }

    private static void Compact()
    {
        int write = 0;
        for (int read = 0; read < s_animators.Count; read++)
        {
            Animator? a = s_animators[read];
            if (a is null)
            {
                continue;
            }

            a.registryIndex = write;
            s_animators[write++] = a;
        }

        s_animators.RemoveRange(write, s_animators.Count - write);
        s_holes = 0;
    }
}
