namespace Tivrania.Platform.Web;

/// <summary>What the background half of a request found, handed to the frame loop to deliver.</summary>
internal sealed record WebOutcome(string? Error, int StatusCode, byte[]? Bytes = null, string? Text = null, string? FilePath = null)
{
    public static WebOutcome Failed(string error, int statusCode = 0) => new(error, statusCode);
}
