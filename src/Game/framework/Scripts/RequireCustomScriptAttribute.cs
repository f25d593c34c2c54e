namespace Tivrania.Kyv;

/// <summary>Binds a <see cref="TivraCustomScript"/> member to its script class, named by full name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequireCustomScriptAttribute(string scriptTypeName) : Attribute
{
    public string ScriptTypeName { get; } = scriptTypeName;

    /// <summary>The script class in the game's assembly, or null while the game has no such class.</summary>
    public Type? ScriptType => typeof(RequireCustomScriptAttribute).Assembly.GetType(ScriptTypeName);
}
