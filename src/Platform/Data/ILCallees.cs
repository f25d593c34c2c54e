using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Tivrania.Platform.Data;

/// <summary>
/// The methods and constructors a method's body calls, makes objects with or takes the address of, read from its IL. A call
/// made on a value type through an interface or a base method (a loop's enumerator disposed, say) names the value type's
/// own method.
/// </summary>
internal static class ILCallees
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    /// <summary>The callees of <paramref name="method"/> that resolve, in the order its IL names them; none for a method without IL.</summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var found = new List<MethodBase>();
        if (Instructions(method) is { } instructions)
        {
            Type? constrained = null;
            foreach (var (op, token) in instructions)
            {
                if (op == OpCodes.Constrained)
                {
                    constrained = ResolveType(method, token);
                }
                else if (op.OperandType == OperandType.InlineMethod)
                {
                    if (ResolveMethod(method, token) is { } callee)
                    {
                        found.Add(constrained is { IsValueType: true } ? ImplementationOn(constrained, callee) : callee);
                    }

                    constrained = null;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The instructions of <paramref name="method"/>'s body in order, each with its 4-byte token or number (0 for the
    /// other operands); null for a method without IL or whose IL cannot be read.
    /// </summary>
    public static List<(OpCode Op, int Token)>? Instructions(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return null;
        }

        if (il is null)
        {
            return null;
        }

        var instructions = new List<(OpCode, int)>();
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                return null;
            }

            at += op.Size;
            bool hasToken = op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
                or OperandType.InlineTok or OperandType.InlineSig or OperandType.InlineString;
            instructions.Add((op, hasToken && at + 4 <= il.Length ? BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at, 4)) : 0));
            at += OperandSize(op, il, at);
        }

        return instructions;
    }

    /// <summary>The method or constructor a token of <paramref name="method"/>'s IL names, or null when it does not resolve.</summary>
    public static MethodBase? ResolveMethod(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveMethod(token, TypeArguments(method), MethodArguments(method));
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException or FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The field a token of <paramref name="method"/>'s IL names, or null when it does not resolve.</summary>
    public static FieldInfo? ResolveField(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveField(token, TypeArguments(method), MethodArguments(method));
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException or FileNotFoundException)
        {
            return null;
        }
    }

    private static Type? ResolveType(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveType(token, TypeArguments(method), MethodArguments(method));
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The method of <paramref name="type"/> that a call of <paramref name="callee"/> on it runs; the callee itself when the type has none of its own.</summary>
    private static MethodBase ImplementationOn(Type type, MethodBase callee)
    {
        if (callee is not MethodInfo { IsVirtual: true } virtualMethod || callee.DeclaringType is not { } declaring)
        {
            return callee;
        }

        try
        {
            if (declaring.IsInterface)
            {
                var map = type.GetInterfaceMap(declaring);
                int index = Array.IndexOf(map.InterfaceMethods, virtualMethod);
                return index >= 0 ? map.TargetMethods[index] : callee;
            }

            var parameters = Array.ConvertAll(virtualMethod.GetParameters(), static p => p.ParameterType);
            return type.GetMethod(virtualMethod.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters) ?? callee;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or AmbiguousMatchException or TypeLoadException)
        {
            return callee;
        }
    }

    private static Type[]? TypeArguments(MethodBase method) =>
        method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;

    private static Type[]? MethodArguments(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : null;

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch when at + 4 <= il.Length => 4 + (4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at, 4))),
        _ => 4,
    };
}
