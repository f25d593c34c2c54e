using System.Reflection;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv.Core;

/// <summary>Turns script kinds into script objects.</summary>
public static class TivraniaHelper
{
    /// <summary>The first <typeparamref name="T"/> on the enum member that <paramref name="value"/> names; null when it names none.</summary>
    public static T? GetScriptType<T>(Enum value)
        where T : Attribute
    {
        var member = Enum.IsDefined(value.GetType(), value) ? value.GetType().GetField(value.ToString()) : null;
        return member?.GetCustomAttribute<T>();
    }

    /// <summary>The script class bound to <paramref name="customScript"/>, or null when it has none.</summary>
    public static Type? ScriptTypeOf(TivraCustomScript customScript) =>
        World.HasCurrent && World.Current.State<StandIns>().TryGetValue(customScript, out var standIn)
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
    /// Binds <paramref name="customScript"/> to <paramref name="type"/> in the current world until the
    /// answer is disposed, so that a fixture can stand in for a script class.
    /// </summary>
    internal static IDisposable StandIn(TivraCustomScript customScript, Type type)
    {
        var standIns = World.Current.State<StandIns>();
        bool had = standIns.TryGetValue(customScript, out var before);
        standIns[customScript] = type;
        return new Restore(standIns, customScript, had ? before : null);
    }

    // The current world's stand-in script classes by kind.
    private sealed class StandIns : Dictionary<TivraCustomScript, Type>;

    private sealed class Restore(StandIns standIns, TivraCustomScript customScript, Type? before) : IDisposable
    {
        public void Dispose()
        {
            if (before is null)
            {
                standIns.Remove(customScript);
            }
            else
            {
                standIns[customScript] = before;
            }
        }
    }
}
