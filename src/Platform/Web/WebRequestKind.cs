namespace Tivrania.Platform.Web;

/// <summary>What a request hands back when it succeeds.</summary>
public enum WebRequestKind
{
    /// <summary>The body as text, in <see cref="WebRequest.Text"/>.</summary>
    Text,

    /// <summary>The body written to <see cref="WebRequest.FilePath"/>.</summary>
    File,

    /// <summary>The body decoded into <see cref="WebRequest.Texture"/>; the raw bytes stay in <see cref="WebRequest.Bytes"/>.</summary>
    Texture,
}
