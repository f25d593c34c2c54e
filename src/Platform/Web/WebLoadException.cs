namespace Tivrania.Platform.Web;

/// <summary>A request failure whose message is already the error text the caller sees.</summary>
internal sealed class WebLoadException(string message, int statusCode = 0) : Exception(message)
{
    public int StatusCode { get; } = statusCode;
}
