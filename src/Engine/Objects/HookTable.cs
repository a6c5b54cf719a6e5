using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Engine.Objects;

/// <summary>
/// Finds, once per behaviour type, which lifecycle hooks it overrides, so the runtime calls only
/// those. Also resolves operations by name for delayed calls and messages, cached per type.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hook> s_hooks = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> s_operations = new();

    private const BindingFlags InstanceAny = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Hook For(Type type) => s_hooks.GetOrAdd(type, Discover);

    private static Hook Discover(Type type)
    {
        var hooks = Hook.None;
        foreach (Hook h in Enum.GetValues<Hook>())
        {
            if (h == Hook.None) continue;
            var m = FindOverride(type, h.ToString());
            if (m != null && m.DeclaringType != typeof(Behaviour)) hooks |= h;
        }
        return hooks;
    }

    private static MethodInfo? FindOverride(Type type, string name)
    {
        foreach (var m in type.GetMethods(InstanceAny))
            if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return m;
        return null;
    }

    /// <summary>
    /// The instance operation named <paramref name="name"/> taking no argument (when
    /// <paramref name="argumentType"/> is null) or one argument the given type can be passed as.
    /// Searches base classes too, private members included.
    /// </summary>
    public static MethodInfo? Operation(Type type, string name, Type? argumentType) =>
        s_operations.GetOrAdd((type, name, argumentType), key => Resolve(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Resolve(Type type, string name, Type? argumentType)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceAny | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argumentType == null ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, argumentType))
                    return m;
            }
        }
        return null;
    }

    /// <summary>Calls an operation found by <see cref="Operation"/>, converting an int argument to float or an enum where needed.</summary>
    public static void Call(MethodInfo method, object target, object? argument)
    {
        if (argument == null) { method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null); return; }
        var p = method.GetParameters()[0].ParameterType;
        if (argument is int i)
        {
            if (p == typeof(float)) argument = (float)i;
            else if (p.IsEnum) argument = Enum.ToObject(p, i);
        }
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);
    }

    private static bool Accepts(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) ||
        (parameter == typeof(float) && argument == typeof(int)) ||
        (parameter.IsEnum && argument == typeof(int));
}
