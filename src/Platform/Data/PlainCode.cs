using System.Drawing;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// Tells, from their IL, the constructors and reset steps that only make and fill new objects: they read no state that
/// other code changes, write none outside the objects they make (or, for a type initialiser, its own statics) and reach
/// no scene object, world, log or clock. Running such code on a worker, earlier than the frame would, gives the same
/// objects. Anything it cannot follow (an interface call, a framework method not known to be plain, code too deep) counts
/// as not plain.
/// </summary>
internal static class PlainCode
{
    private const int MaxDepth = 8;

    /// <summary>Framework types whose members only compute or fill the object they are called on.</summary>
    private static readonly HashSet<Type> PlainFrameworkTypes =
    [
        typeof(Math), typeof(MathF), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix3x2),
        typeof(Matrix4x4), typeof(Plane), typeof(TimeSpan), typeof(Nullable<>), typeof(KeyValuePair<,>),
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(EqualityComparer<>), typeof(Comparer<>),
        typeof(StringComparer), typeof(ValueTuple<,>), typeof(ValueTuple<,,>), typeof(ValueTuple<,,,>),
        typeof(ConditionalWeakTable<,>), typeof(CollectionsMarshal), typeof(Span<>), typeof(ReadOnlySpan<>), typeof(RectangleF), typeof(PointF), typeof(SizeF),
    ];

    /// <summary>Types whose state is the scene's, the world's or the log's: code that reaches them is never plain.</summary>
    private static readonly HashSet<Type> WorldTypes = [typeof(SceneObject), typeof(Transform), typeof(World)];

    private static readonly Dictionary<MethodBase, string?> Verdicts = [];
    private static readonly Dictionary<Type, string?> Initialisers = [];
    private static readonly Dictionary<MethodBase, List<MethodBase>> Overrides = [];
    [ThreadStatic]
    private static HashSet<Type>? initialising;
    private static List<Type> loadedTypes = [];
    private static int loadedAssemblies;

    /// <summary>True when a new <paramref name="type"/> can be made on any thread: its constructor, its bases' and the type initialisers they run are plain.</summary>
    public static bool CanConstruct(Type type) => WhyNotConstruct(type) is null;

    /// <summary>Why a new <paramref name="type"/> cannot be made off the frame, or null when it can.</summary>
    public static string? WhyNotConstruct(Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters)
        {
            return $"{type.Name} is abstract or open";
        }

        var initialiser = WhyNotInitialise(type, 0);
        if (initialiser is not null || type.IsValueType)
        {
            return initialiser;
        }

        var constructor = type.GetConstructor(Type.EmptyTypes);
        return constructor is null ? $"{type.Name} has no public constructor without parameters" : WhyNot(constructor, 0);
    }

    /// <summary>True when <paramref name="type"/>'s reset step is the component base's (it does nothing) or plain.</summary>
    public static bool CanReset(Type type)
    {
        var reset = type.GetMethod(nameof(Component.OnReset), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return reset is not null && (reset.DeclaringType == typeof(Component) || (WhyNotInitialise(type, 0) is null && WhyNot(reset, 0) is null));
    }

    /// <summary>Why <paramref name="method"/>'s body is not plain, or null when it is (the type initialisers it may run aside).</summary>
    public static string? WhyNot(MethodBase method, int depth)
    {
        lock (Verdicts)
        {
            if (Verdicts.TryGetValue(method, out var known))
            {
                // A call back into a method still being looked at counts as not plain.
                return known;
            }

            Verdicts[method] = $"{Name(method)} calls itself back";
        }

        var verdict = depth > MaxDepth ? $"{Name(method)} is too deep to follow" : Examine(method, depth);
        lock (Verdicts)
        {
            // Too deep from here may not be from a shallower start; and plain while an initialiser it reaches was
            // still being looked at holds only if that one turns out plain.
            if (depth > MaxDepth || (verdict is null && initialising is { Count: > 0 }))
            {
                Verdicts.Remove(method);
            }
            else
            {
                Verdicts[method] = verdict;
            }
        }

        return verdict;
    }

    private static string? Examine(MethodBase method, int depth)
    {
        if (ILCallees.Instructions(method) is not { } instructions)
        {
            return $"{Name(method)} has no readable body";
        }

        foreach (var (op, token) in instructions)
        {
            var why = op.OperandType switch
            {
                OperandType.InlineMethod => WhyNotCall(op, ILCallees.ResolveMethod(method, token), depth),
                OperandType.InlineField => WhyNotField(op, ILCallees.ResolveField(method, token), method, depth),
                OperandType.InlineSig => $"{Name(method)} calls through a pointer",
                _ => null,
            };
            if (why is not null)
            {
                return $"{Name(method)}: {why}";
            }
        }

        return null;
    }

    private static string? WhyNotCall(OpCode op, MethodBase? callee, int depth)
    {
        if (callee?.DeclaringType is not { } declaring)
        {
            return "a call that does not resolve";
        }

        if (op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn)
        {
            // Taking a method's address for a delegate runs nothing.
            return null;
        }

        if (op == OpCodes.Jmp)
        {
            return "a jump into another method";
        }

        if (callee.IsConstructor && typeof(Delegate).IsAssignableFrom(declaring))
        {
            return null;
        }

        if (IsFramework(declaring))
        {
            return IsPlainFramework(callee) ? null : $"calls {Name(callee)}";
        }

        if (WhyNotInitialise(declaring, depth) is { } initialiser)
        {
            return initialiser;
        }

        bool componentBase = declaring == typeof(Component) && !(callee.IsConstructor || callee.Name == nameof(Component.OnReset));
        if (WorldTypes.Contains(declaring) || componentBase || declaring.IsInterface)
        {
            return $"calls {Name(callee)}";
        }

        if (op == OpCodes.Callvirt && callee.IsVirtual && !callee.IsFinal && !declaring.IsSealed)
        {
            // Any override may run.
            foreach (var target in OverridesOf((MethodInfo)callee))
            {
                if (WhyNot(target, depth + 1) is { } why)
                {
                    return why;
                }
            }

            return null;
        }

        return WhyNot(callee, depth + 1);
    }

    private static string? WhyNotField(OpCode op, FieldInfo? field, MethodBase method, int depth)
    {
        if (field?.DeclaringType is not { } declaring)
        {
            return "a field that does not resolve";
        }

        if (!field.IsStatic)
        {
            // The fields of the objects the code makes or is handed.
            return null;
        }

        if (field.IsDefined(typeof(ThreadStaticAttribute)))
        {
            return $"uses the thread's {field.Name}";
        }

        // The lambda caches the compiler makes: filled once with a delegate that holds no state.
        bool lambdaCache = declaring.IsDefined(typeof(CompilerGeneratedAttribute));
        bool ownInitialiser = method is ConstructorInfo { IsStatic: true } && declaring == method.DeclaringType;
        if (op == OpCodes.Stsfld)
        {
            return lambdaCache || ownInitialiser ? null : $"writes the static {declaring.Name}.{field.Name}";
        }

        bool unchanging = field.IsInitOnly && (field.FieldType.IsValueType || (field.FieldType == typeof(string) && op == OpCodes.Ldsfld));
        if (!(lambdaCache || ownInitialiser || unchanging))
        {
            return $"reads the static {declaring.Name}.{field.Name}, which may change or be shared";
        }

        return IsFramework(declaring) || declaring == method.DeclaringType ? null : WhyNotInitialise(declaring, depth);
    }

    /// <summary>
    /// Why running <paramref name="type"/>'s initialiser (and its bases') off the frame could differ, or null. One
    /// being looked at on this thread, which its own code reaches, counts as plain: its own verdict decides.
    /// </summary>
    private static string? WhyNotInitialise(Type type, int depth)
    {
        initialising ??= [];
        for (var t = type; t is not null && !IsFramework(t); t = t.BaseType)
        {
            if (t.TypeInitializer is not { } initialiser || initialising.Contains(t))
            {
                continue;
            }

            lock (Initialisers)
            {
                if (Initialisers.TryGetValue(t, out var known))
                {
                    if (known is not null)
                    {
                        return known;
                    }

                    continue;
                }
            }

            initialising.Add(t);
            string? verdict;
            try
            {
                verdict = WhyNot(initialiser, depth + 1);
            }
            finally
            {
                initialising.Remove(t);
            }

            if (verdict is not null || initialising.Count == 0)
            {
                lock (Initialisers)
                {
                    Initialisers[t] = verdict;
                }
            }

            if (verdict is not null)
            {
                return verdict;
            }
        }

        return null;
    }

    private static bool IsFramework(Type type) => IsFramework(type.Assembly);

    private static bool IsFramework(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? "";
        return assembly == typeof(object).Assembly || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal) || name is "System" or "netstandard" or "mscorlib";
    }

    private static bool IsPlainFramework(MethodBase method)
    {
        var declaring = method.DeclaringType!;
        var definition = declaring.IsGenericType ? declaring.GetGenericTypeDefinition() : declaring;
        if (definition == typeof(object) || definition == typeof(ValueType))
        {
            return method.IsConstructor;
        }

        if (definition == typeof(string))
        {
            // Not those that format objects: their ToString may be anything.
            return method.GetParameters().All(static p => p.ParameterType != typeof(object) && p.ParameterType != typeof(object[]));
        }

        if (definition == typeof(Array))
        {
            return method.Name == nameof(Array.Empty);
        }

        if (definition == typeof(RuntimeHelpers))
        {
            return method.Name is nameof(RuntimeHelpers.InitializeArray) or "CreateSpan";
        }

        if (definition == typeof(Type))
        {
            return method.Name == nameof(Type.GetTypeFromHandle);
        }

        return declaring.IsPrimitive || PlainFrameworkTypes.Contains(definition);
    }

    /// <summary>The bodies a call of <paramref name="method"/> may run: its own and every override in the loaded assemblies.</summary>
    private static List<MethodBase> OverridesOf(MethodInfo method)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(method, out var known))
            {
                return known;
            }

            var root = method.GetBaseDefinition();
            var found = new List<MethodBase>();
            if (!method.IsAbstract)
            {
                found.Add(method);
            }

            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var type in LoadedTypes())
            {
                if (type != method.DeclaringType && method.DeclaringType!.IsAssignableFrom(type))
                {
                    found.AddRange(type.GetMethods(declared).Where(m => m.GetBaseDefinition() == root && !m.IsAbstract));
                }
            }

            Overrides[method] = found;
            return found;
        }
    }

    /// <summary>The types of the loaded assemblies that are not the framework's, read again when an assembly was loaded since.</summary>
    private static List<Type> LoadedTypes()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length != loadedAssemblies)
        {
            loadedAssemblies = assemblies.Length;
            loadedTypes = [];
            foreach (var assembly in assemblies)
            {
                if (assembly.IsDynamic || IsFramework(assembly))
                {
                    continue;
                }

                try
                {
                    loadedTypes.AddRange(assembly.GetTypes());
                }
                catch (ReflectionTypeLoadException ex)
                {
                    loadedTypes.AddRange(ex.Types.OfType<Type>());
                }
            }
        }

        return loadedTypes;
    }

    private static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";
}
