namespace Platform;

/// <summary>Calls a method by name on the components of an object (and optionally its descendants).</summary>
internal static class MessageDispatch
{
    public static void Send(GameObject go, string methodName, object? value, bool recursive)
    {
        if (SendTo(go, methodName, value, recursive) == 0)
        {
            Debug.LogError("SendMessage " + methodName + " has no receiver!", go);
        }
    }

    /// <summary>Calls the method on every component of the object that has it; returns how many did.</summary>
    public static int SendTo(GameObject go, string methodName, object? value, bool recursive)
    {
        int received = 0;
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c._destroyed) continue;
            MethodInvoker? invoker = MethodCache.Find(c.GetType(), methodName);
            if (invoker is null) continue;
            received++;
            try
            {
                invoker.Invoke(c, value);
            }
            catch (Exception e)
            {
                Debug.LogException(e, c);
            }
        }
        if (recursive)
        {
            List<Transform> children = go._transform._children;
            for (int i = 0; i < children.Count; i++) received += SendTo(children[i]._gameObject, methodName, value, true);
        }
        return received;
    }
}
