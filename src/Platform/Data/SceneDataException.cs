namespace Tivrania.Platform.Data;

/// <summary>Broken scene or template data. The message names the file, the object path and the field.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException()
    {
    }

    public SceneDataException(string message)
        : base(message)
    {
    }

    public SceneDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
