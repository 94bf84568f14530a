/*
 * Calls a method by name on an object, using reflection, with one argument taken from a clip
 * event. Find looks the method up through Search, which walks from the given type to its base
 * types and lets KindOf decide which parameter types are supported. The kind stored at that point
 * later tells Invoke which of the event's arguments to pass. Lookups are shared between threads
 * under a lock, while the argument array is kept per thread.
 */
using System.Reflection;

namespace BrawlTown.Engine.Animation;

/// <summary>The operation a clip event calls on one component type, found once per (type, name).</summary>
internal sealed class EventReceiver
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type's own methods, so Search must climb the base types
    /// itself; that also reaches private methods of a base, which reflection leaves out of a
    /// derived type's list.
    /// </summary>
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// A null value records a failed search, so a missing name is not searched for again.
    /// </summary>
    private static readonly Dictionary<(Type, string), EventReceiver?> Cache = new();

    [ThreadStatic]
    private static object?[]? _spareArgs;

    private readonly MethodInfo _method;
    private readonly ArgumentKind _kind;
    private readonly Type? _parameterType;

    private EventReceiver(MethodInfo method, ArgumentKind kind, Type? parameterType)
    {
        _method = method;
        _kind = kind;
        _parameterType = parameterType;
    }

    private enum ArgumentKind
    {
        None,
        Int,
        Enum,
        Float,
        String,
        Object,
    }

    /// <summary>The receiver on <paramref name="type"/> (or a base type): one taking a supported argument wins over one taking none.</summary>
    public static EventReceiver? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((type, name), out var receiver))
            {
                receiver = Search(type, name);
                Cache[(type, name)] = receiver;
            }

            return receiver;
        }
    }

    /// <summary>Calls the operation; false when the event's object argument does not fit the parameter.</summary>
    public bool Invoke(object target, ClipEvent e)
    {
        object? arg;
        switch (_kind)
        {
            case ArgumentKind.None:
                // DoNotWrapExceptions lets an exception from the called method reach the caller as
                // thrown, not inside a TargetInvocationException.
                _method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
                return true;
            case ArgumentKind.Int:
                arg = e.BoxedInt;
                break;
            case ArgumentKind.Enum:
                arg = Enum.ToObject(_parameterType!, e.IntArgument);
                break;
            case ArgumentKind.Float:
                arg = e.BoxedFloat;
                break;
            case ArgumentKind.String:
                arg = e.StringArgument;
                break;
            default:
                // A null object argument passes this test and is handed on as null; only a
                // non-null one of the wrong type is refused, before the method runs.
                if (e.ObjectArgument != null && !_parameterType!.IsInstanceOfType(e.ObjectArgument))
                {
                    return false;
                }

                arg = e.ObjectArgument;
                break;
        }

        // One spare argument array per thread; a receiver that reaches another event meanwhile gets a fresh one.
        var args = _spareArgs ?? new object?[1];
        _spareArgs = null;
        args[0] = arg;
        try
        {
            _method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
        finally
        {
            // Runs even when the call throws, so the spare array returns without keeping the
            // argument alive.
            args[0] = null;
            _spareArgs = args;
        }

        return true;
    }

    public override string ToString() => $"{_method.DeclaringType?.Name}.{_method.Name}";

    private static EventReceiver? Search(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            EventReceiver? plain = null;
            foreach (var m in t.GetMethods(Lookup))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    plain ??= new EventReceiver(m, ArgumentKind.None, null);
                }
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef && KindOf(ps[0].ParameterType) is { } kind)
                {
                    return new EventReceiver(m, kind, ps[0].ParameterType);
                }
            }

            // Checked only after all of this type's methods, yet before its base: a derived Hit()
            // wins over a base Hit(int), but loses to a Hit(int) beside it.
            if (plain != null)
            {
                return plain;
            }
        }

        return null;
    }

    private static ArgumentKind? KindOf(Type p)
    {
        if (p == typeof(int))
        {
            return ArgumentKind.Int;
        }

        if (p.IsEnum)
        {
            return ArgumentKind.Enum;
        }

        if (p == typeof(float))
        {
            return ArgumentKind.Float;
        }

        if (p == typeof(string))
        {
            return ArgumentKind.String;
        }

        // Other value types, such as bool or double, give null, which makes Search pass over the
        // method.
        return p.IsValueType ? null : ArgumentKind.Object;
    }
}
