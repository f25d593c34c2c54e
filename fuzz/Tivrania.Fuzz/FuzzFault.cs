namespace Tivrania.Fuzz;

/// <summary>A reader's result that breaks one of its promises; <see cref="Exception.Message"/> names which, the same for every input that breaks it.</summary>
internal sealed class FuzzFault : Exception
{
    public FuzzFault()
    {
    }

    public FuzzFault(string message)
        : base(message)
    {
    }

    public FuzzFault(string message, Exception inner)
        : base(message, inner)
    {
    }
}
