namespace Tivrania.Platform.Animation;

/// <summary>An armature file that cannot be read; the message names the file and the place in it.</summary>
public sealed class ArmatureFormatException : Exception
{
    public ArmatureFormatException()
    {
    }

    public ArmatureFormatException(string message)
        : base(message)
    {
    }

    public ArmatureFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
