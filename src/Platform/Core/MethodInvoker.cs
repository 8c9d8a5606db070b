using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>A compiled call of an instance method with no parameter or one; calling it allocates nothing.</summary>
internal sealed class MethodInvoker
{
    private readonly Action<object>? _call0;
    private readonly Action<object, object?>? _call1;
    private readonly object? _defaultArgument;

    public MethodInvoker(MethodInfo method)
    {
        Method = method;
        ParameterInfo[] parameters = method.GetParameters();
        Type declaring = method.DeclaringType!;
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression typedTarget = Expression.Convert(target, declaring);
        if (parameters.Length == 0)
        {
            _call0 = Expression.Lambda<Action<object>>(Expression.Call(typedTarget, method), target).Compile();
        }
        else
        {
            ParameterType = parameters[0].ParameterType;
            ParameterExpression argument = Expression.Parameter(typeof(object), "argument");
            Expression typedArgument = Expression.Convert(argument, ParameterType);
            _call1 = Expression.Lambda<Action<object, object?>>(Expression.Call(typedTarget, method, typedArgument), target, argument).Compile();
            _defaultArgument = ParameterType.IsValueType ? Activator.CreateInstance(ParameterType) : null;
        }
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
