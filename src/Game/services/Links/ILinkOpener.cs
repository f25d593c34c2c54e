namespace Tivrania.Kyv;

/// <summary>Opens store pages and web links, and tells whether another app is installed.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link when it may be opened; false when it was refused.</summary>
    bool Open(string link);

    /// <summary>Whether the app with this package name is installed on the device.</summary>
    bool IsAppInstalled(string packageName);
}
