namespace Tivrania.Kyv;

/// <summary>The text settings of one script kind on a <see cref="TivraBehaviour"/>.</summary>
public struct TivraScriptParameter
{
    public TivraCustomScript type;
    public List<Parameter>? parameters;
}
