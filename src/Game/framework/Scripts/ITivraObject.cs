namespace Tivrania.Kyv;

/// <summary>An object that is set up once by <see cref="Initialized"/> after it is made.</summary>
public interface ITivraObject
{
    void Initialized();
}
