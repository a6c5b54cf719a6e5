using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Groundworks.Engine.Animation;

/// <summary>
/// Calls an operation by name on the behaviours of an object, the way messages do, but through a
/// compiled call cached per behaviour type, operation and argument type, so clip events that fire
/// every loop allocate nothing.
/// </summary>
internal static class OperationDispatcher
{
    private static readonly ConcurrentDictionary<(Type type, string operation, Type? argument), Action<object, object?>?> s_calls = new();

    /// <summary>
    /// Calls <paramref name="operation"/> with <paramref name="argument"/> on every behaviour of
    /// <paramref name="target"/> that has it (one taking no argument serves too); false when none has.
    /// </summary>
    public static bool Send(SceneObject target, string operation, object? argument)
    {
        bool received = false;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var call = s_calls.GetOrAdd((b.GetType(), operation, argument?.GetType()), static key => Compile(key.type, key.operation, key.argument));
            if (call == null) continue;
            received = true;
            try { call(b, argument); }
            catch (Exception e) when (!target.runtime.rethrowExceptions)
            {
                Diagnostics.Log.Error($"{b}: {e}");
            }
        }
        return received;
    }

    private static Action<object, object?>? Compile(Type type, string operation, Type? argumentType)
    {
        var method = HookTable.Operation(type, operation, argumentType);
        if (method == null && argumentType != null) method = HookTable.Operation(type, operation, null);
        if (method == null) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call;
        if (parameters.Length == 0) call = Expression.Call(instance, method);
        else
        {
            var p = parameters[0].ParameterType;
            // Receivers may take an int event's value as a float or an enum.
            Expression value = argumentType == typeof(int) && (p == typeof(float) || p.IsEnum)
                ? Expression.Convert(Expression.Convert(argument, typeof(int)), p)
                : Expression.Convert(argument, p);
            call = Expression.Call(instance, method, value);
        }
        return Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
    }
}
