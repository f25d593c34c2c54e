using System.Reflection;
using System.Reflection.Emit;

namespace Tivrania.Platform.Data;

/// <summary>
/// Makes ready ahead the code the runtime makes itself at a first call, which compiling a method ahead does not reach:
/// the stub that calls each target of a delegate holding several (an event with more than one listener), and the array
/// helpers behind a generic collection interface called on an array of a value type. Each is made by a call that
/// reaches no object of the game: a delegate of two targets that do nothing, an empty array.
/// </summary>
internal static class StubWarmer
{
    private static readonly HashSet<Type> Done = [];

    private static readonly MethodInfo ArrayHelpersOf =
        typeof(StubWarmer).GetMethod(nameof(RunArrayHelpers), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Makes ready what a call to <paramref name="callee"/> would make at its first run; answers how many it made.</summary>
    public static int WarmFor(MethodBase callee)
    {
        if (callee is not MethodInfo { ContainsGenericParameters: false, DeclaringType: { } type } method)
        {
            return 0;
        }

        if (method.Name == nameof(Action.Invoke) && type.IsSubclassOf(typeof(MulticastDelegate)))
        {
            return CallTwoTargets(type);
        }

        if (type.IsInterface && type.IsGenericType && type.GetGenericArguments() is [{ IsValueType: true } item]
            && IsArrayInterface(type.GetGenericTypeDefinition()))
        {
            return WarmArrayHelpers(item);
        }

        return 0;
    }

    private static bool IsArrayInterface(Type definition) =>
        definition == typeof(IEnumerable<>) || definition == typeof(ICollection<>) || definition == typeof(IList<>)
        || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IReadOnlyList<>);

    private static bool FirstTime(Type type)
    {
        lock (Done)
        {
            return Done.Add(type);
        }
    }

    /// <summary>Calls a delegate of <paramref name="type"/> holding two targets that do nothing, with default arguments; 0 when it cannot be made.</summary>
    private static int CallTwoTargets(Type type)
    {
        var invoke = type.GetMethod(nameof(Action.Invoke))!;
        var parameters = invoke.GetParameters().Select(static p => p.ParameterType).ToArray();
        if (type.ContainsGenericParameters || !Passable(invoke.ReturnType) || !parameters.All(Passable) || !FirstTime(type))
        {
            return 0;
        }

        var nothing = new DynamicMethod("Nothing", invoke.ReturnType, parameters, typeof(StubWarmer).Module, skipVisibility: true);
        var il = nothing.GetILGenerator();
        if (invoke.ReturnType != typeof(void))
        {
            // Locals start zeroed: the default of the return type.
            il.Emit(OpCodes.Ldloc, il.DeclareLocal(invoke.ReturnType));
        }

        il.Emit(OpCodes.Ret);
        try
        {
            var one = nothing.CreateDelegate(type);

            // Null stands for each argument's default.
            Delegate.Combine(one, one)!.DynamicInvoke(new object?[parameters.Length]);
            return 1;
        }
        catch (Exception ex) when (ex is ArgumentException or MemberAccessException or NotSupportedException or InvalidProgramException)
        {
            return 0;
        }
    }

    private static bool Passable(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike && !type.ContainsGenericParameters;

    private static int WarmArrayHelpers(Type item)
    {
        if (!FirstTime(item.MakeArrayType()))
        {
            return 0;
        }

        ArrayHelpersOf.MakeGenericMethod(item).Invoke(null, null);
        return 1;
    }

    private static void RunArrayHelpers<T>()
    {
        T[] empty = [];
        _ = ((IReadOnlyCollection<T>)empty).Count;
        using var items = ((IEnumerable<T>)empty).GetEnumerator();
        _ = items.MoveNext();
    }
}
