using System.Text;
using System.Text.RegularExpressions;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>
/// The one way out of the game to a store or web page. It opens only two kinds of link: a store link
/// "market://details?id=" with a valid package name (and plain extra parameters), opened as the
/// store's web page, and https links; it refuses and logs everything else. Without a
/// <c>launch</c> (tests, automated runs) an accepted link is only logged.
/// </summary>
public sealed partial class CheckedLinkOpener(Logger log, string storeWebPage, Action<string>? launch) : ILinkOpener
{
    public const string MarketDetails = "market://details?id=";

    /// <summary>Longer links are refused.</summary>
    public const int MaxLength = 2048;

    private const int PackageNameMaxLength = 255;
    private const int ShownLength = 120;

    /// <summary>The address the link would open, or null (with the reason) when it must not be opened.</summary>
    public string? Resolve(string? link, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(link))
        {
            reason = "empty";
            return null;
        }

        if (link.Length > MaxLength)
        {
            reason = $"longer than {MaxLength} characters";
            return null;
        }

        if (link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "it holds spaces or control characters";
            return null;
        }

        if (link.StartsWith(MarketDetails, StringComparison.Ordinal))
        {
            return StorePage(link[MarketDetails.Length..], out reason);
        }

        if (!link.StartsWith("https://", StringComparison.Ordinal)
            || !Uri.TryCreate(link, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttps
            || uri.Host.Length == 0)
        {
            reason = "only https links and store links open";
            return null;
        }

        if (uri.UserInfo.Length > 0)
        {
            reason = "it carries a user name";
            return null;
        }

        return uri.AbsoluteUri;
    }

    public bool Open(string link)
    {
        var address = Resolve(link, out var reason);
        if (address is null)
        {
            log.Warning($"Link refused ({reason}): {Shown(link)}");
            return false;
        }

        if (launch is null)
        {
            log.Info("Link not opened in this run: " + address);
            return true;
        }

        launch(address);
        return true;
    }

    /// <summary>The desktop knows no installed apps.</summary>
    public bool IsAppInstalled(string packageName) => false;

    private string? StorePage(string query, out string reason)
    {
        var parts = query.Split('&');
        var package = parts[0];
        if (package.Length > PackageNameMaxLength || !PackageName().IsMatch(package))
        {
            reason = "not a valid package name";
            return null;
        }

        if (!parts.Skip(1).All(p => Parameter().IsMatch(p)))
        {
            reason = "the store link has an unexpected parameter";
            return null;
        }

        if (!storeWebPage.StartsWith("https://", StringComparison.Ordinal))
        {
            reason = "no store web page is configured";
            return null;
        }

        reason = "";
        return storeWebPage + query;
    }

    private static string Shown(string? link)
    {
        if (link is null)
        {
            return "(none)";
        }

        var shown = new StringBuilder();
        foreach (var c in link.Take(ShownLength))
        {
            shown.Append(char.IsControl(c) ? '?' : c);
        }

        return link.Length > ShownLength ? shown + "..." : shown.ToString();
    }

    // Java package names: two or more dot-separated parts, each a letter then letters, digits or '_'.
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*=[A-Za-z0-9_.-]*$")]
    private static partial Regex Parameter();
}
