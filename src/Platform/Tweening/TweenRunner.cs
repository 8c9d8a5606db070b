namespace Platform;

/// <summary>
/// Advances every live tween once per frame (step 6), in creation order, then drops the finished ones
/// in place and recycles their states. Tweens created during the pass wait for the next frame. A tween whose target object was
/// destroyed ends quietly.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<TweenState> _tweens = new();

    public static void Add(TweenState t) => _tweens.Add(t);

    public static void EnsureCapacity(int count) => _tweens.EnsureCapacity(count);

    public static void Advance()
    {
        List<TweenState> list = _tweens;
        int n = list.Count;
        if (n == 0) return;
        int frame = Time._frameCount;
        bool frozen = Time._timeScale <= 0f;
        float scaled = Time._deltaTime;
        float unscaled = Time._unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            TweenState t = list[i];
            if (t._killed || t._createdFrame == frame) continue;
            if (t._target is EngineObject eo && !EngineObject.Exists(eo))
            {
                t._killed = true;
                continue;
            }
            if (frozen && !t._unscaled) continue;
            try
            {
                t.Advance(t._unscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e, t._target as EngineObject);
                t._killed = true;
            }
        }
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            TweenState t = list[i];
            if (!t._killed) list[w++] = t;
            else t.Recycle();
        }
        list.RemoveRange(w, list.Count - w);
    }

    public static int Kill(object target, bool complete)
    {
        int count = 0;
        // Completion callbacks may start new tweens on the same target; those survive this call.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            TweenState t = _tweens[i];
            if (t._killed || !ReferenceEquals(t._target, target) && !Equals(t._id, target)) continue;
            t.KillInternal(complete);
            count++;
        }
        return count;
    }

    public static int KillAll(bool complete)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++) _tweens[i].KillInternal(complete);
        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (TweenState t in _tweens)
        {
            if (!t._killed && t._playing && ReferenceEquals(t._target, target)) return true;
        }
        return false;
    }

    public static int ActiveCount
    {
        get
        {
            int c = 0;
            foreach (TweenState t in _tweens) if (!t._killed) c++;
            return c;
        }
    }

    public static void Reset() => _tweens.Clear();
}
