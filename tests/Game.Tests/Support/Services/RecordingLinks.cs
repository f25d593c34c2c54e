using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A link opener that records every link it is asked to open.</summary>
internal sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string link)
    {
        Opened.Add(link);
        return true;
    }

    public bool IsAppInstalled(string packageName) => false;
}
