namespace Platform;

/// <summary>Delivers a clip event by method name to every component of the animator's object.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>Returns whether any component had the method.</summary>
    public static bool Send(GameObject go, AnimationEvent evt)
    {
        bool received = false;
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c._destroyed)
            {
                continue;
            }

            MethodInvoker? invoker = MethodCache.Find(c.GetType(), evt.functionName);
            if (invoker is null)
            {
                continue;
            }

            received = true;
            try
            {
                invoker.Invoke(c, Argument(invoker.ParameterType, evt));
            }
            catch (Exception e)
            {
                Debug.LogException(e, c);
            }
        }

        return received;
    }

    /// <summary>The event's value that fits the method's parameter: the event itself, a number, a text or an object.</summary>
    private static object? Argument(Type? parameter, AnimationEvent evt)
    {
        if (parameter is null)
        {
            return null;
        }

        if (parameter == typeof(AnimationEvent))
        {
            return evt;
        }

        if (parameter == typeof(float))
        {
            return evt.floatParameter;
        }

        if (parameter == typeof(int))
        {
            return evt.intParameter;
        }

        if (parameter == typeof(string))
        {
            return evt.stringParameter;
        }

        return evt.objectReferenceParameter is { } o && parameter.IsInstanceOfType(o) ? o : null;
    }
}
