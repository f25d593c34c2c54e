namespace Tivrania.Kyv;

/// <summary>One text setting of a hosted script: its key <see cref="method"/> and its value <see cref="parm"/>.</summary>
public struct Parameter
{
    public string? method;
    public string? parm;
}
