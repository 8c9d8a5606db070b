using System.Reflection;

namespace Platform;

/// <summary>
/// Methods called by name (delayed calls, animation events, messages): public or private instance
/// methods with no parameter or one, looked up once per type and name. A method without parameters
/// wins over one with a parameter.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type type, string name), MethodInvoker?> _cache = new();

    public static MethodInvoker? Find(Type type, string name)
    {
        lock (_cache)
        {
            if (_cache.TryGetValue((type, name), out MethodInvoker? cached)) return cached;
            MethodInvoker? found = Resolve(type, name);
            _cache[(type, name)] = found;
            return found;
        }
    }

    private static MethodInvoker? Resolve(Type type, string name)
    {
        MethodInfo? withArgument = null;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0) return new MethodInvoker(m);
                if (ps.Length == 1 && !ps[0].ParameterType.IsByRef && withArgument is null) withArgument = m;
            }
        }
        return withArgument is null ? null : new MethodInvoker(withArgument);
    }
}
