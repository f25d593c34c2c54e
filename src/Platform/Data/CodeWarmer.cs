using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tivrania.Platform.Data;

/// <summary>
/// Compiles ahead the methods of the types a scene's objects are made of (with their bases and the closures and
/// routines nested in them), so the frame that builds and starts those objects runs compiled code instead of
/// compiling each method at its first call. It runs none of them and touches no object. Compiled code serves the
/// whole process, so each type is compiled once. The stubs the runtime makes at a first call are made ready too
/// (<see cref="StubWarmer"/>).
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How many calls deep the callees of a warmed method are compiled.</summary>
    private const int CalleeDepth = 4;

    private static readonly HashSet<Type> Warmed = [];
    private static readonly HashSet<MethodBase> Followed = [];
    private static readonly HashSet<Assembly> Assemblies = [typeof(CodeWarmer).Assembly];

    /// <summary>
    /// The component types of <paramref name="roots"/>, their descendants and every template their values name, each
    /// once; with <paramref name="collections"/>, also the lists and dictionaries their values are built into.
    /// </summary>
    internal static HashSet<Type> ComponentTypesOf(IEnumerable<ObjectPlan> roots, HashSet<Type>? collections = null)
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
                    PushTemplates(field.Value, pending, collections);
                }
            }

            foreach (var child in plan.Children)
            {
                pending.Push(child);
            }
        }

        return types;
    }

    /// <summary>
    /// Compiles the methods of each type and its bases not compiled yet, and what they call that would be compiled at
    /// its first call too: the methods of the same assemblies, and generic code made for value types (a list of an
    /// enumeration, say), a few calls deep. Answers how many methods it compiled.
    /// </summary>
    public static int Warm(IEnumerable<Type> types)
    {
        var list = types.ToList();
        lock (Warmed)
        {
            foreach (var type in list)
            {
                Assemblies.Add(type.Assembly);
            }
        }

        int count = 0;
        foreach (var type in list)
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

    private static bool FirstTime(MethodBase method)
    {
        lock (Warmed)
        {
            return Followed.Add(method);
        }
    }

    private static int WarmDeclared(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }

        int count = 0;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (Compilable(method) && FirstTime(method))
            {
                count += Compile(method, depth: 0);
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
    /// Compiles <paramref name="method"/>, then the callees of it that need compiling, up to <see cref="CalleeDepth"/> calls deep.
    /// A helper of the caller's own type counts as no call deeper (a list's add grows it through three of them).
    /// </summary>
    private static int Compile(MethodBase method, int depth)
    {
        if (!TryCompile(method, askEntry: true))
        {
            return 0;
        }

        int count = 1 + WarmEnumComparers(method) + CompileTypeInitializer(method.DeclaringType);
        bool ours = IsWarmed(method.Module.Assembly);
        foreach (var callee in ILCallees.Of(method))
        {
            int calleeDepth = callee.DeclaringType == method.DeclaringType ? depth : depth + 1;
            if (calleeDepth > CalleeDepth)
            {
                continue;
            }

            if (!Compilable(callee))
            {
                count += StubWarmer.WarmFor(callee);
                continue;
            }

            if (NeedsCompiling(callee))
            {
                if (FirstTime(callee))
                {
                    count += Compile(callee, calleeDepth);
                }
            }
            else if (ours && FirstTime(callee))
            {
                // The framework's own code comes precompiled, mostly: what it holds is made ready (what it lacks, such
                // as vector arithmetic, is compiled), and what that calls is left as it is.
                count += TryCompile(callee, askEntry: true) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Compiles <paramref name="method"/> alone, running none of it; false when it cannot be compiled on its own (it is
    /// then compiled at its first call, as without this). With <paramref name="askEntry"/> its entry is asked for first:
    /// without that, a virtual method of a type not used yet is left uncompiled.
    /// </summary>
    private static bool TryCompile(MethodBase method, bool askEntry)
    {
        try
        {
            if (askEntry)
            {
                method.MethodHandle.GetFunctionPointer();
            }

            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or InvalidProgramException or BadImageFormatException)
        {
            return false;
        }
    }

    private static bool IsWarmed(Assembly assembly)
    {
        lock (Warmed)
        {
            return Assemblies.Contains(assembly);
        }
    }

    /// <summary>
    /// Compiles the type initialiser of generic code made for value types (a list's empty array, say), without running
    /// it; it runs at the type's first use, as without this.
    /// </summary>
    private static int CompileTypeInitializer(Type? type)
    {
        if (type is not { IsGenericType: true } || !type.GetGenericArguments().Any(static a => a.IsValueType)
            || type.TypeInitializer is not { } initializer || !FirstTime(initializer))
        {
            return 0;
        }

        return TryCompile(initializer, askEntry: false) ? 1 : 0;
    }

    /// <summary>
    /// Makes and compiles the default equality comparer of each enumeration <paramref name="method"/>'s generic code is
    /// made for (a dictionary keyed by one, say). The runtime makes that comparer by reflection at its first use and
    /// reaches its methods only through virtual calls, so following calls does not find them. Making it runs nothing of ours.
    /// </summary>
    private static int WarmEnumComparers(MethodBase method)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : [];
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        int count = 0;
        foreach (var argument in typeArguments.Concat(methodArguments))
        {
            var generic = argument.IsEnum ? typeof(EqualityComparer<>).MakeGenericType(argument) : null;
            if (generic is null || !FirstTime(generic))
            {
                continue;
            }

            var comparer = generic.GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!;
            foreach (var compare in comparer.GetType().GetMethods(Declared).Concat<MethodBase>(comparer.GetType().GetConstructors(Declared)))
            {
                if (Compilable(compare) && FirstTime(compare))
                {
                    count += Compile(compare, depth: 0);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// True for code the runtime has not compiled ahead: that of the warmed assemblies, and generic code for value
    /// types, which is made for each of them (what is shared between reference types comes compiled with the runtime).
    /// </summary>
    private static bool NeedsCompiling(MethodBase method)
    {
        if (IsWarmed(method.Module.Assembly))
        {
            return true;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : [];
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        return typeArguments.Concat(methodArguments).Any(static a => a.IsValueType);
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

    /// <summary>
    /// Compiles what building the given lists and dictionaries from data runs (they are made by reflection and filled
    /// through their untyped interfaces), for those of value types, whose code is made for each of them.
    /// </summary>
    internal static int WarmCollections(IEnumerable<Type> collections)
    {
        int count = 0;
        foreach (var type in collections)
        {
            if (!type.GetGenericArguments().Any(static a => a.IsValueType) || !FirstTime(type))
            {
                continue;
            }

            bool isList = typeof(IList).IsAssignableFrom(type);
            var map = type.GetInterfaceMap(isList ? typeof(IList) : typeof(IDictionary));
            string fillName = isList ? nameof(IList.Add) : "set_Item";
            var fill = map.TargetMethods[Array.FindIndex(map.InterfaceMethods, m => m.Name == fillName)];
            foreach (var method in new MethodBase?[] { type.GetConstructor(Type.EmptyTypes), fill })
            {
                if (method is not null && FirstTime(method))
                {
                    count += Compile(method, depth: 0);
                }
            }
        }

        return count;
    }

    private static void PushTemplates(BoundValue value, Stack<ObjectPlan> pending, HashSet<Type>? collections)
    {
        switch (value)
        {
            case ConstantValue { Value: Template template }:
                pending.Push(template.Root);
                break;
            case ListValue list:
                if (!list.IsArray)
                {
                    collections?.Add(typeof(List<>).MakeGenericType(list.ElementType));
                }

                foreach (var item in list.Items)
                {
                    PushTemplates(item, pending, collections);
                }

                break;
            case ObjectValue obj:
                foreach (var item in obj.Values)
                {
                    PushTemplates(item, pending, collections);
                }

                break;
            case DictionaryValue dictionary:
                collections?.Add(typeof(Dictionary<,>).MakeGenericType(typeof(string), dictionary.ValueType));
                foreach (var item in dictionary.Values)
                {
                    PushTemplates(item, pending, collections);
                }

                break;
        }
    }
}
