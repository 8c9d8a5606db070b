using System.Reflection;

namespace Platform;

/// <summary>
/// A call of an instance method with no parameter or one, through a delegate bound to the method itself;
/// calling it allocates nothing. Binding compiles no expression and emits no method (the helpers that make the
/// delegate are themselves called through delegates, not reflection's invoke): a level's first by-name binding
/// cost about 27 ms of its build that way, most of it loading the expression compiler.
/// </summary>
internal sealed class MethodInvoker
{
    private static readonly MethodInfo BindNone = typeof(MethodInvoker).GetMethod(nameof(CallWithout), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindOne = typeof(MethodInvoker).GetMethod(nameof(CallWith), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Action<object>? _call0;
    private readonly Action<object, object?>? _call1;
    private readonly object? _defaultArgument;

    public MethodInvoker(MethodInfo method)
    {
        Method = method;
        ParameterInfo[] parameters = method.GetParameters();
        Type declaring = method.DeclaringType!;
        if (parameters.Length == 0)
        {
            _call0 = BindNone.MakeGenericMethod(declaring).CreateDelegate<Func<MethodInfo, Action<object>>>()(method);
        }
        else
        {
            ParameterType = parameters[0].ParameterType;
            _call1 = BindOne.MakeGenericMethod(declaring, ParameterType).CreateDelegate<Func<MethodInfo, Action<object, object?>>>()(method);
            _defaultArgument = ParameterType.IsValueType ? Activator.CreateInstance(ParameterType) : null;
        }
    }

    private static Action<object> CallWithout<TTarget>(MethodInfo method) where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget>>();
        return target => call((TTarget)target);
    }

    private static Action<object, object?> CallWith<TTarget, TArgument>(MethodInfo method) where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget, TArgument>>();
        return (target, argument) => call((TTarget)target, (TArgument)argument!);
    }

    public MethodInfo Method { get; }

    /// <summary>The single parameter's type, or null for a method without parameters.</summary>
    public Type? ParameterType { get; }

    public bool TakesArgument => ParameterType is not null;

    /// <summary>Calls the method; the argument is ignored by methods without a parameter and converted when it can be.</summary>
    public void Invoke(object target, object? argument = null)
    {
        if (_call0 is not null)
        {
            _call0(target);
            return;
        }
        _call1!(target, Coerce(argument));
    }

    private object? Coerce(object? argument)
    {
        Type type = ParameterType!;
        if (argument is null) return _defaultArgument;
        if (type.IsInstanceOfType(argument)) return argument;
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
        {
            return Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        throw new InvalidCastException("Cannot pass a " + argument.GetType().Name + " to " + Method.Name + "(" + type.Name + ").");
    }
}
