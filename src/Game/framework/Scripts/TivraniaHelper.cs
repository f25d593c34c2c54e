using System.Reflection;

namespace Tivrania.Kyv.Core;

/// <summary>Turns script kinds into script objects.</summary>
public static class TivraniaHelper
{
    [ThreadStatic]
    private static Dictionary<TivraCustomScript, Type>? standIns;

    /// <summary>The first <typeparamref name="T"/> on the enum member that <paramref name="value"/> names; null when it names none.</summary>
    public static T? GetScriptType<T>(Enum value)
        where T : Attribute
    {
        var member = Enum.IsDefined(value.GetType(), value) ? value.GetType().GetField(value.ToString()) : null;
        return member?.GetCustomAttribute<T>();
    }

    /// <summary>The script class bound to <paramref name="customScript"/>, or null when it has none.</summary>
    public static Type? ScriptTypeOf(TivraCustomScript customScript) =>
        standIns is not null && standIns.TryGetValue(customScript, out var standIn)
            ? standIn
            : GetScriptType<RequireCustomScriptAttribute>(customScript)?.ScriptType;

    /// <summary>A new script of the kind's class made with its host, or null when the kind has no usable class.</summary>
    public static TivraScript? CreateTivraScript(TivraCustomScript customScript, TivraBehaviour parameter) =>
        CreateTivraScript(customScript, [parameter]);

    /// <summary>A new script of the kind's class made with the given constructor arguments, or null when that is not possible.</summary>
    public static TivraScript? CreateTivraScript(TivraCustomScript customScript, object?[] parameters)
    {
        var type = ScriptTypeOf(customScript);
        return type is not null && typeof(TivraScript).IsAssignableFrom(type)
            ? CreatedInstance(type, parameters) as TivraScript
            : null;
    }

    /// <summary>A new <paramref name="type"/> made with the given constructor arguments; null when it has no such constructor or is abstract.</summary>
    public static object? CreatedInstance(Type type, object?[] parameters)
    {
        if (type.IsAbstract)
        {
            return null;
        }

        try
        {
            return Activator.CreateInstance(type, parameters);
        }
        catch (MissingMethodException)
        {
            return null;
        }
    }

    /// <summary>
    /// Binds <paramref name="customScript"/> to <paramref name="type"/> on this thread until the answer is
    /// disposed, so that a fixture can stand in for a script class.
    /// </summary>
    internal static IDisposable StandIn(TivraCustomScript customScript, Type type)
    {
        standIns ??= [];
        bool had = standIns.TryGetValue(customScript, out var before);
        standIns[customScript] = type;
        return new Restore(customScript, had ? before : null);
    }

    private sealed class Restore(TivraCustomScript customScript, Type? before) : IDisposable
    {
        public void Dispose()
        {
            if (before is null)
            {
                standIns?.Remove(customScript);
            }
            else
            {
                standIns![customScript] = before;
            }
        }
    }
}
