using Tivrania.Kyv.Core;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>
/// Hosts plain script objects on a scene object: one per listed kind in <see cref="scripts"/>, made when
/// the host starts, stepped every frame while it is switched on and cleaned up when it is destroyed.
/// </summary>
[PrepareAhead(nameof(CompileScriptsAhead))]
public sealed class TivraBehaviour : Component
{
    /// <summary>The kinds to host, in order; a kind listed twice runs twice.</summary>
    public List<TivraCustomScript> scripts = [];

    /// <summary>The text settings per kind; only the first entry of a kind is read.</summary>
    public List<TivraScriptParameter> parameters = [];

    /// <summary>The hosted scripts, filled when the host starts.</summary>
    public List<TivraScript> tivraScripts { get; } = [];

    /// <summary>The first hosted script whose class is <paramref name="type"/>, or null.</summary>
    public TivraScript? GetTivraScript(Type type) => tivraScripts.Find(s => s.Type == type);

    public T? GetTivraScript<T>()
        where T : TivraScript => GetTivraScript(typeof(T)) as T;

    /// <summary>The settings of the first parameter entry whose kind is bound to <paramref name="type"/>, or null.</summary>
    public List<Parameter>? GetScriptParameter(Type type)
    {
        foreach (var entry in parameters)
        {
            if (TivraniaHelper.ScriptTypeOf(entry.type) == type)
            {
                return entry.parameters;
            }
        }

        return null;
    }

    /// <summary>Finds the setting with exactly the key <paramref name="method"/>; the empty one and false when there is none.</summary>
    public bool TryGetParameterByMethodName(Type type, string method, out Parameter parameter)
    {
        foreach (var candidate in GetScriptParameter(type) ?? [])
        {
            if (string.Equals(candidate.method, method, StringComparison.Ordinal))
            {
                parameter = candidate;
                return true;
            }
        }

        parameter = default;
        return false;
    }

    public Parameter GetParameterByMethodName(Type type, string method)
    {
        TryGetParameterByMethodName(type, method, out var parameter);
        return parameter;
    }

    // The hosts of a room start together on its first frame, each making its scripts.
    private static void CompileScriptsAhead(AssetStore assets) =>
        CodeWarmer.Warm(Enum.GetValues<TivraCustomScript>()
            .Select(static kind => TivraniaHelper.GetScriptType<RequireCustomScriptAttribute>(kind)?.ScriptType)
            .OfType<Type>());

    protected override void OnStart()
    {
        foreach (var kind in scripts)
        {
            if (TivraniaHelper.CreateTivraScript(kind, this) is { } script)
            {
                tivraScripts.Add(script);
            }
            else
            {
                World.Log.Error("有空的判断条件！！！" + kind.ToString());
            }
        }

        // A stable sort, so that scripts of one order keep the listed order.
        var sorted = tivraScripts.Order().ToList();
        tivraScripts.Clear();
        tivraScripts.AddRange(sorted);
        foreach (var script in sorted)
        {
            script.Initialized();
        }
    }

    protected override void OnFrame()
    {
        foreach (var script in tivraScripts)
        {
            // A script may switch off or destroy its host; the others are not stepped after that.
            if (!IsActiveAndEnabled)
            {
                return;
            }

            script.Update();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var script in tivraScripts)
        {
            script.Dispose();
        }
    }
}
