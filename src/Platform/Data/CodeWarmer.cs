using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tivrania.Platform.Data;

/// <summary>
/// Compiles ahead the methods of the types a scene's objects are made of (with their bases and the closures and
/// routines nested in them), so the frame that builds and starts those objects runs compiled code instead of
/// compiling each method at its first call. It runs none of them and touches no object. Compiled code serves the
/// whole process, so each type is compiled once.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Type> Warmed = [];

    /// <summary>The component types of <paramref name="roots"/>, their descendants and every template their values name, each once.</summary>
    public static HashSet<Type> ComponentTypesOf(IEnumerable<ObjectPlan> roots)
    {
        var types = new HashSet<Type>();
        var seen = new HashSet<ObjectPlan>();
        var pending = new Stack<ObjectPlan>(roots);
        while (pending.TryPop(out var plan))
        {
            if (!seen.Add(plan))
            {
                continue;
            }

            foreach (var component in plan.Components)
            {
                types.Add(component.Type);
                foreach (var field in component.Fields)
                {
                    PushTemplates(field.Value, pending);
                }
            }

            foreach (var child in plan.Children)
            {
                pending.Push(child);
            }
        }

        return types;
    }

    /// <summary>Compiles the methods of each type and its bases not compiled yet; answers how many methods it compiled.</summary>
    public static int Warm(IEnumerable<Type> types)
    {
        int count = 0;
        foreach (var type in types)
        {
            for (var t = type; t is not null && t != typeof(object) && FirstTime(t); t = t.BaseType)
            {
                count += WarmDeclared(t);
            }
        }

        return count;
    }

    private static bool FirstTime(Type type)
    {
        lock (Warmed)
        {
            return Warmed.Add(type);
        }
    }

    private static int WarmDeclared(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }

        int count = 0;
        var instantiation = type.IsGenericType ? Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle) : null;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (Compilable(method))
            {
                try
                {
                    // Without asking for its entry first, a virtual method of a type not used yet is left uncompiled.
                    method.MethodHandle.GetFunctionPointer();
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                    count++;
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or InvalidProgramException)
                {
                    // A method that cannot be compiled on its own is compiled at its first call, as without this.
                }
            }
        }

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (FirstTime(nested))
            {
                count += WarmDeclared(nested);
            }
        }

        return count;
    }

    /// <summary>
    /// Methods with a body of their own. Type initialisers are left out: compiling one ahead is harmless, but they
    /// stay with their first use like everything that runs.
    /// </summary>
    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && !(method.IsStatic && method.IsConstructor)
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static void PushTemplates(BoundValue value, Stack<ObjectPlan> pending)
    {
        switch (value)
        {
            case ConstantValue { Value: Template template }:
                pending.Push(template.Root);
                break;
            case ListValue list:
                foreach (var item in list.Items)
                {
                    PushTemplates(item, pending);
                }

                break;
            case ObjectValue obj:
                foreach (var item in obj.Values)
                {
                    PushTemplates(item, pending);
                }

                break;
            case DictionaryValue dictionary:
                foreach (var item in dictionary.Values)
                {
                    PushTemplates(item, pending);
                }

                break;
        }
    }
}
